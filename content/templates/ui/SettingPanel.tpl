{
 "name": "SettingPanel",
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
   "type": "SettingPanel"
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
       520
      ],
      "size": [
       900,
       860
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
         40
        ],
        "size": [
         900,
         130
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "设置",
        "fontSize": 80,
        "color": "#FFD45A"
       }
      }
     ]
    },
    {
     "name": "togMusic",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         200
        ],
        "size": [
         760,
         130
        ]
       }
      },
      {
       "type": "Toggle",
       "settings": {
        "checkmark": {
         "ref": "card/togMusic/Checkmark"
        },
        "isOn": true
       }
      }
     ],
     "children": [
      {
       "name": "Background",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           760,
           130
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#4A5874",
          "radius": 36,
          "blocksPointer": false
         }
        }
       ]
      },
      {
       "name": "caption",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           40,
           0
          ],
          "size": [
           400,
           130
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "背景音乐",
          "fontSize": 48,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "Box",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           600,
           25
          ],
          "size": [
           120,
           80
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#2A3448",
          "radius": 40,
          "blocksPointer": false
         }
        }
       ],
       "children": [
        {
         "name": "off",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             120,
             80
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "关",
            "fontSize": 36,
            "color": "#9AA6BE"
           }
          }
         ]
        }
       ]
      },
      {
       "name": "Checkmark",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           600,
           25
          ],
          "size": [
           120,
           80
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#6CE07A",
          "radius": 40,
          "blocksPointer": false
         }
        }
       ],
       "children": [
        {
         "name": "on",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             120,
             80
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "开",
            "fontSize": 36,
            "color": "#15301A"
           }
          }
         ]
        }
       ]
      }
     ]
    },
    {
     "name": "togSound",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         360
        ],
        "size": [
         760,
         130
        ]
       }
      },
      {
       "type": "Toggle",
       "settings": {
        "checkmark": {
         "ref": "card/togSound/Checkmark"
        },
        "isOn": true
       }
      }
     ],
     "children": [
      {
       "name": "Background",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           760,
           130
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#4A5874",
          "radius": 36,
          "blocksPointer": false
         }
        }
       ]
      },
      {
       "name": "caption",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           40,
           0
          ],
          "size": [
           400,
           130
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "音效",
          "fontSize": 48,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "Box",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           600,
           25
          ],
          "size": [
           120,
           80
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#2A3448",
          "radius": 40,
          "blocksPointer": false
         }
        }
       ],
       "children": [
        {
         "name": "off",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             120,
             80
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "关",
            "fontSize": 36,
            "color": "#9AA6BE"
           }
          }
         ]
        }
       ]
      },
      {
       "name": "Checkmark",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           600,
           25
          ],
          "size": [
           120,
           80
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#6CE07A",
          "radius": 40,
          "blocksPointer": false
         }
        }
       ],
       "children": [
        {
         "name": "on",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             120,
             80
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "开",
            "fontSize": 36,
            "color": "#15301A"
           }
          }
         ]
        }
       ]
      }
     ]
    },
    {
     "name": "btnJoin",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         540
        ],
        "size": [
         760,
         130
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
           760,
           130
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "加入玩家社群",
          "fontSize": 48,
          "color": "#FFFFFF"
         }
        }
       ]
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
         190,
         700
        ],
        "size": [
         520,
         130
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
           130
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "关闭",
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
