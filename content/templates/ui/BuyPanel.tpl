{
 "name": "BuyPanel",
 "components": [
  {
   "type": "UiRect",
   "settings": {
    "position": [
     0,
     0
    ],
    "size": [
     1080,
     1920
    ]
   }
  },
  {
   "type": "Image",
   "settings": {
    "color": "#00000080"
   }
  },
  {
   "type": "BuyPanel",
   "settings": {
    "txtTips": {
     "ref": "card/txtTips"
    },
    "txtCantBuy": {
     "ref": "card/txtCantBuy"
    }
   }
  }
 ],
 "children": [
  {
   "name": "card",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       140,
       660
      ],
      "size": [
       800,
       600
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#1E2838",
      "radius": 40
     }
    }
   ],
   "children": [
    {
     "name": "txtTitle",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         30
        ],
        "size": [
         720,
         90
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "购买角色",
        "fontSize": 64,
        "color": "#FFFFFF"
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
         40,
         140
        ],
        "size": [
         720,
         150
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "",
        "fontSize": 44,
        "color": "#FFFFFF",
        "wrap": true
       }
      }
     ]
    },
    {
     "name": "txtCantBuy",
     "active": false,
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         300
        ],
        "size": [
         720,
         80
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "",
        "fontSize": 44,
        "color": "#FF5A5A"
       }
      }
     ]
    },
    {
     "name": "btnClose",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         420
        ],
        "size": [
         340,
         140
        ]
       }
      },
      {
       "type": "Button",
       "settings": {
        "color": "#4A5874",
        "radius": 40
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
           340,
           140
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "取消",
          "fontSize": 48,
          "color": "#FFFFFF"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "btnSure",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         420,
         420
        ],
        "size": [
         340,
         140
        ]
       }
      },
      {
       "type": "Button",
       "settings": {
        "color": "#FFD45A",
        "radius": 40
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
           340,
           140
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "购买",
          "fontSize": 48,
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
