{
 "name": "TavernPanel",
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
   "type": "TavernPanel"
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
       40,
       170
      ],
      "size": [
       1000,
       1590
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
         30
        ],
        "size": [
         560,
         90
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "酒馆",
        "fontSize": 72,
        "color": "#FFFFFF",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "tabs",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         140
        ],
        "size": [
         920,
         100
        ]
       }
      },
      {
       "type": "ToggleGroup",
       "settings": {
        "allowSwitchOff": false
       }
      }
     ],
     "children": [
      {
       "name": "togCloseCombat",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           293,
           100
          ]
         }
        },
        {
         "type": "Toggle",
         "settings": {
          "checkmark": {
           "ref": "card/tabs/togCloseCombat/Checkmark"
          },
          "group": {
           "ref": "card/tabs"
          }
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
             293,
             100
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
         ]
        },
        {
         "name": "Checkmark",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             293,
             100
            ]
           }
          },
          {
           "type": "Image",
           "settings": {
            "color": "#FFD45A",
            "radius": 30
           }
          }
         ]
        },
        {
         "name": "Label",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             293,
             100
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "近战",
            "fontSize": 44,
            "color": "#FFFFFF"
           }
          }
         ]
        }
       ]
      },
      {
       "name": "togArcher",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           313,
           0
          ],
          "size": [
           293,
           100
          ]
         }
        },
        {
         "type": "Toggle",
         "settings": {
          "checkmark": {
           "ref": "card/tabs/togArcher/Checkmark"
          },
          "group": {
           "ref": "card/tabs"
          }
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
             293,
             100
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
         ]
        },
        {
         "name": "Checkmark",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             293,
             100
            ]
           }
          },
          {
           "type": "Image",
           "settings": {
            "color": "#FFD45A",
            "radius": 30
           }
          }
         ]
        },
        {
         "name": "Label",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             293,
             100
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "弓手",
            "fontSize": 44,
            "color": "#FFFFFF"
           }
          }
         ]
        }
       ]
      },
      {
       "name": "togWizard",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           626,
           0
          ],
          "size": [
           293,
           100
          ]
         }
        },
        {
         "type": "Toggle",
         "settings": {
          "checkmark": {
           "ref": "card/tabs/togWizard/Checkmark"
          },
          "group": {
           "ref": "card/tabs"
          }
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
             293,
             100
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
         ]
        },
        {
         "name": "Checkmark",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             293,
             100
            ]
           }
          },
          {
           "type": "Image",
           "settings": {
            "color": "#FFD45A",
            "radius": 30
           }
          }
         ]
        },
        {
         "name": "Label",
         "components": [
          {
           "type": "UiRect",
           "settings": {
            "position": [
             0,
             0
            ],
            "size": [
             293,
             100
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "法师",
            "fontSize": 44,
            "color": "#FFFFFF"
           }
          }
         ]
        }
       ]
      }
     ]
    },
    {
     "name": "svTavern",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         270
        ],
        "size": [
         920,
         1080
        ]
       }
      },
      {
       "type": "ScrollView",
       "settings": {
        "content": {
         "ref": "card/svTavern/Content"
        },
        "color": "#0E141F"
       }
      }
     ],
     "children": [
      {
       "name": "Content",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           0,
           0
          ],
          "size": [
           920,
           1080
          ]
         }
        },
        {
         "type": "StackLayout",
         "settings": {
          "spacing": 16,
          "padding": [
           20,
           20
          ],
          "columns": 4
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
         40,
         1400
        ],
        "size": [
         380,
         150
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
           380,
           150
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "返回",
          "fontSize": 50,
          "color": "#FFFFFF"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "btnAdvertise",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         460,
         1400
        ],
        "size": [
         500,
         150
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
           500,
           150
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "看视频免费解锁",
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
