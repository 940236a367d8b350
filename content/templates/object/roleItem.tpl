{
 "name": "roleItem",
 "components": [
  {
   "type": "UiRect",
   "settings": {
    "position": [
     0,
     0
    ],
    "size": [
     200,
     260
    ]
   }
  },
  {
   "type": "PointerRelay"
  },
  {
   "type": "RoleItem",
   "settings": {
    "txtLevelNum": {
     "ref": "imgBK/levelBadge/txtLevelNum"
    },
    "txtName": {
     "ref": "imgBK/txtName"
    },
    "txtPrice": {
     "ref": "imgBK/txtPrice"
    },
    "txtLock": {
     "ref": "imgBK/txtLock"
    },
    "imgIcon": {
     "ref": "imgBK/imgIcon"
    },
    "imgBK": {
     "ref": "imgBK"
    },
    "spriteSelect": "#FFD45A",
    "spriteSource": "#4A5874",
    "tapArea": {
     "ref": "."
    }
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
       200,
       260
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#4A5874",
      "radius": 26
     }
    }
   ],
   "children": [
    {
     "name": "imgIcon",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         14
        ],
        "size": [
         120,
         120
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#FFFFFF00"
       }
      }
     ]
    },
    {
     "name": "levelBadge",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         8,
         8
        ],
        "size": [
         52,
         52
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#2A3346",
        "radius": 26
       }
      }
     ],
     "children": [
      {
       "name": "txtLevelNum",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           52,
           52
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "1",
          "fontSize": 32,
          "color": "#FFD45A"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "txtName",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         0,
         136
        ],
        "size": [
         200,
         44
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "",
        "fontSize": 34,
        "color": "#FFFFFF"
       }
      }
     ]
    },
    {
     "name": "coinMark",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         192
        ],
        "size": [
         30,
         30
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#FFD45A",
        "radius": 15
       }
      }
     ]
    },
    {
     "name": "txtPrice",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         76,
         182
        ],
        "size": [
         110,
         50
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0",
        "fontSize": 34,
        "color": "#FFD45A",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "txtLock",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         0,
         222
        ],
        "size": [
         200,
         36
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "",
        "fontSize": 32,
        "color": "#000000"
       }
      }
     ]
    }
   ]
  }
 ]
}