{
 "name": "achieveItem",
 "components": [
  {
   "type": "UiRect",
   "settings": {
    "position": [
     0,
     0
    ],
    "size": [
     880,
     170
    ]
   }
  },
  {
   "type": "AchieveItem",
   "settings": {
    "txtName": {
     "ref": "imgBK/inner/txtName"
    },
    "txtReward": {
     "ref": "imgBK/inner/txtReward"
    },
    "txtTips": {
     "ref": "imgBK/inner/txtTips"
    },
    "btnSure": {
     "ref": "imgBK/inner/btnSure"
    },
    "imgBK": {
     "ref": "imgBK"
    },
    "spriteSelect": "#FFD45A",
    "spriteSource": "#4A5874"
   }
  }
 ],
 "children": [
  {
   "name": "imgBK",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       0,
       0
      ],
      "size": [
       880,
       170
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#4A5874",
      "radius": 30
     }
    }
   ],
   "children": [
    {
     "name": "inner",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         8,
         8
        ],
        "size": [
         864,
         154
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#2A3346",
        "radius": 24
       }
      }
     ],
     "children": [
      {
       "name": "txtName",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           32,
           14
          ],
          "size": [
           540,
           60
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 44,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "imgCoin",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           32,
           96
          ],
          "size": [
           40,
           40
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#FFD45A",
          "radius": 20.0
         }
        }
       ]
      },
      {
       "name": "txtReward",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           84,
           84
          ],
          "size": [
           300,
           60
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "0",
          "fontSize": 40,
          "color": "#FFD45A",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "txtTips",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           560,
           0
          ],
          "size": [
           272,
           154
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 44,
          "color": "#FFFFFF",
          "align": "Right"
         }
        }
       ]
      },
      {
       "name": "btnSure",
       "active": false,
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           592,
           17
          ],
          "size": [
           240,
           120
          ]
         }
        },
        {
         "type": "Button",
         "settings": {
          "color": "#FFD45A",
          "radius": 36
         }
        }
       ],
       "children": [
        {
         "name": "Text",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             240,
             120
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "领取",
            "fontSize": 46,
            "color": "#2A2010"
           }
          }
         ]
        }
       ]
      }
     ]
    }
   ]
  }
 ]
}
