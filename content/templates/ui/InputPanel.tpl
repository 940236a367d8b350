{
 "name": "InputPanel",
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
   "type": "InputPanel",
   "settings": {
    "txtTips": {
     "ref": "card/txtTips"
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
       560
      ],
      "size": [
       800,
       740
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#1E2838F0",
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
         36
        ],
        "size": [
         720,
         100
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "双人对战",
        "fontSize": 72,
        "color": "#FFFFFF"
       }
      }
     ]
    },
    {
     "name": "txtHint",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         150
        ],
        "size": [
         720,
         60
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "输入双方的初始金币",
        "fontSize": 40,
        "color": "#C8D2E6"
       }
      }
     ]
    },
    {
     "name": "inputCoin",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         60,
         240
        ],
        "size": [
         680,
         130
        ]
       }
      },
      {
       "type": "TextInput",
       "settings": {
        "fontSize": 52,
        "placeholder": "例如 300",
        "characterLimit": 12
       }
      }
     ]
    },
    {
     "name": "txtTips",
     "active": false,
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         392
        ],
        "size": [
         720,
         64
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "",
        "fontSize": 40,
        "color": "#FF5A5A"
       }
      }
     ]
    },
    {
     "name": "btnCanel",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         60,
         540
        ],
        "size": [
         320,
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
           320,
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
         540
        ],
        "size": [
         320,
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
           320,
           140
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "开始",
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
