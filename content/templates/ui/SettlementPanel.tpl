{
 "name": "SettlementPanel",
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
   "type": "SettlementPanel",
   "settings": {
    "txtTitle": {
     "ref": "card/txtTitle"
    },
    "txtReward": {
     "ref": "card/txtReward"
    },
    "txtSpend": {
     "ref": "card/txtSpend"
    },
    "txtRecord": {
     "ref": "card/txtRecord"
    },
    "winColor": "#FFD45A",
    "lossColor": "#D67878"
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
       90,
       470
      ],
      "size": [
       900,
       940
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
         0,
         50
        ],
        "size": [
         900,
         150
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "",
        "fontSize": 96,
        "color": "#FFD45A"
       }
      }
     ]
    },
    {
     "name": "rule",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         230
        ],
        "size": [
         760,
         4
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#4A5874",
        "blocksPointer": false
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
         70,
         270
        ],
        "size": [
         760,
         110
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0",
        "fontSize": 52,
        "color": "#FFD45A",
        "align": "Right"
       }
      }
     ],
     "children": [
      {
       "name": "caption",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           460,
           110
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "通关奖励",
          "fontSize": 44,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "txtSpend",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         400
        ],
        "size": [
         760,
         110
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0",
        "fontSize": 52,
        "color": "#FFFFFF",
        "align": "Right"
       }
      }
     ],
     "children": [
      {
       "name": "caption",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           460,
           110
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "本局花费",
          "fontSize": 44,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "txtRecord",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         530
        ],
        "size": [
         760,
         110
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0",
        "fontSize": 52,
        "color": "#FFFFFF",
        "align": "Right"
       }
      }
     ],
     "children": [
      {
       "name": "caption",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           460,
           110
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "最少花费记录",
          "fontSize": 44,
          "color": "#FFFFFF",
          "align": "Left"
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
         190,
         730
        ],
        "size": [
         520,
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
           520,
           140
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "确定",
          "fontSize": 52,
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
