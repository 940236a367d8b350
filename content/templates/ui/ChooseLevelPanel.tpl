{
 "name": "ChooseLevelPanel",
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
   "type": "ChooseLevelPanel",
   "settings": {
    "txtDifficulty": {
     "ref": "card/descBack/txtDifficulty"
    },
    "txtCoin": {
     "ref": "card/descBack/txtCoin"
    },
    "txtReward": {
     "ref": "card/descBack/txtReward"
    },
    "txtNum": {
     "ref": "card/descBack/txtNum"
    },
    "txtLevel": {
     "ref": "card/descBack/txtLevel"
    },
    "txtTitle": {
     "ref": "card/txtTitle"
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
       40,
       110
      ],
      "size": [
       1000,
       1760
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
        "text": "选择关卡",
        "fontSize": 64,
        "color": "#FFFFFF",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "goldBar",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         620,
         34
        ],
        "size": [
         340,
         84
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#0E141F",
        "radius": 42
       }
      }
     ],
     "children": [
      {
       "name": "imgCoin",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           18,
           16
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
          "color": "#FFD45A",
          "radius": 26
         }
        }
       ]
      },
      {
       "name": "txtCoinNum",
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           80,
           0
          ],
          "size": [
           240,
           84
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "0",
          "fontSize": 44,
          "color": "#FFD45A",
          "align": "Right"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "svChoose",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         150
        ],
        "size": [
         920,
         900
        ]
       }
      },
      {
       "type": "ScrollView",
       "settings": {
        "content": {
         "ref": "card/svChoose/Content"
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
           900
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
          ]
         }
        }
       ]
      }
     ]
    },
    {
     "name": "descBack",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         1080
        ],
        "size": [
         920,
         360
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#2A3346",
        "radius": 30
       }
      }
     ],
     "children": [
      {
       "name": "txtDifficulty",
       "active": true,
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           60,
           14
          ],
          "size": [
           880,
           58
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 40,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "txtCoin",
       "active": true,
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           60,
           82
          ],
          "size": [
           880,
           58
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 40,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "txtReward",
       "active": true,
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           60,
           150
          ],
          "size": [
           880,
           58
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 40,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "txtNum",
       "active": true,
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           60,
           218
          ],
          "size": [
           880,
           58
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 40,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      },
      {
       "name": "txtLevel",
       "active": true,
       "components": [
        {
         "type": "UiRect",
         "settings": {
          "position": [
           60,
           286
          ],
          "size": [
           880,
           58
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 40,
          "color": "#FFFFFF",
          "align": "Left"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "btnBack",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         1500
        ],
        "size": [
         290,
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
           290,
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
     "name": "btnSetting",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         350,
         1500
        ],
        "size": [
         290,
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
           290,
           150
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "设置",
          "fontSize": 50,
          "color": "#FFFFFF"
         }
        }
       ]
      }
     ]
    },
    {
     "name": "btnChoose",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         660,
         1500
        ],
        "size": [
         300,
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
           300,
           150
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "开始",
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