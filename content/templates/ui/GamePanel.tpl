{
 "name": "GamePanel",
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
   "type": "GamePanel",
   "settings": {
    "txtTip": {
     "ref": "txtTip"
    },
    "txtTipCoin": {
     "ref": "txtTipCoin"
    }
   }
  }
 ],
 "children": [
  {
   "name": "topBar",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       20,
       20
      ],
      "size": [
       1040,
       170
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#1E2838D8",
      "radius": 36
     }
    }
   ],
   "children": [
    {
     "name": "playerTitle",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         30,
         14
        ],
        "size": [
         440,
         48
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "我方",
        "fontSize": 36,
        "color": "#C8D2E6",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "playerCoin",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         30,
         72
        ],
        "size": [
         44,
         44
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#FFD45A",
        "radius": 22
       }
      }
     ]
    },
    {
     "name": "txtPlayerCoinNum",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         86,
         62
        ],
        "size": [
         380,
         64
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0",
        "fontSize": 48,
        "color": "#FFD45A",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "imgPlayerMobilityBack",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         30,
         128
        ],
        "size": [
         300,
         22
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#0E141F",
        "radius": 11
       }
      }
     ]
    },
    {
     "name": "imgPlayerMobility",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         30,
         128
        ],
        "size": [
         300,
         22
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#6CC8FF",
        "radius": 11
       }
      }
     ]
    },
    {
     "name": "txtPlayerMobilityNum",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         342,
         114
        ],
        "size": [
         120,
         48
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0/5",
        "fontSize": 36,
        "color": "#FFFFFF",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "enemyTitle",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         560,
         14
        ],
        "size": [
         440,
         48
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "敌方",
        "fontSize": 36,
        "color": "#C8D2E6",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "enemyCoin",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         560,
         72
        ],
        "size": [
         44,
         44
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#FFD45A",
        "radius": 22
       }
      }
     ]
    },
    {
     "name": "txtEnemyCoinNum",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         616,
         62
        ],
        "size": [
         380,
         64
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0",
        "fontSize": 48,
        "color": "#FF9C9C",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "imgEnemyMobilityBack",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         560,
         128
        ],
        "size": [
         300,
         22
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#0E141F",
        "radius": 11
       }
      }
     ]
    },
    {
     "name": "imgEnemyMobility",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         560,
         128
        ],
        "size": [
         300,
         22
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#6CC8FF",
        "radius": 11
       }
      }
     ]
    },
    {
     "name": "txtEnemyMobilityNum",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         872,
         114
        ],
        "size": [
         120,
         48
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0/5",
        "fontSize": 36,
        "color": "#FFFFFF",
        "align": "Left"
       }
      }
     ]
    }
   ]
  },
  {
   "name": "clockBack",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       390,
       198
      ],
      "size": [
       300,
       64
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#1E2838C0",
      "radius": 32
     }
    }
   ],
   "children": [
    {
     "name": "txtTime",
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
         64
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "0分0秒",
        "fontSize": 40,
        "color": "#FFFFFF"
       }
      }
     ]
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
       1300
      ],
      "size": [
       1000,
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
         320,
         100
        ]
       }
      },
      {
       "type": "Toggle",
       "settings": {
        "checkmark": {
         "ref": "tabs/togCloseCombat/Checkmark"
        },
        "group": {
         "ref": "tabs"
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
           320,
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
           320,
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
           320,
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
             100
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "近战",
            "fontSize": 44,
            "color": "#2A2010"
           }
          }
         ]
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
         340,
         0
        ],
        "size": [
         320,
         100
        ]
       }
      },
      {
       "type": "Toggle",
       "settings": {
        "checkmark": {
         "ref": "tabs/togArcher/Checkmark"
        },
        "group": {
         "ref": "tabs"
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
           320,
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
           320,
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
           320,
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
             100
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "弓手",
            "fontSize": 44,
            "color": "#2A2010"
           }
          }
         ]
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
         680,
         0
        ],
        "size": [
         320,
         100
        ]
       }
      },
      {
       "type": "Toggle",
       "settings": {
        "checkmark": {
         "ref": "tabs/togWizard/Checkmark"
        },
        "group": {
         "ref": "tabs"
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
           320,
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
           320,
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
           320,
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
             100
            ]
           }
          },
          {
           "type": "Label",
           "settings": {
            "text": "法师",
            "fontSize": 44,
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
  },
  {
   "name": "svTavern",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       20,
       1410
      ],
      "size": [
       1040,
       300
      ]
     }
    },
    {
     "type": "ScrollView",
     "settings": {
      "content": {
       "ref": "svTavern/Content"
      },
      "horizontal": true,
      "vertical": false,
      "color": "#1E2838D8"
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
         1040,
         300
        ]
       }
      },
      {
       "type": "StackLayout",
       "settings": {
        "horizontal": true,
        "spacing": 14,
        "padding": [
         16,
         20
        ]
       }
      }
     ]
    }
   ]
  },
  {
   "name": "btnRetreat",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       40,
       1745
      ],
      "size": [
       300,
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
         300,
         140
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "撤退",
        "fontSize": 48,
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
       390,
       1745
      ],
      "size": [
       300,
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
         300,
         140
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "设置",
        "fontSize": 48,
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
       740,
       1745
      ],
      "size": [
       300,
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
         300,
         140
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "看视频\n召唤援军",
        "fontSize": 38,
        "color": "#2A2010"
       }
      }
     ]
    }
   ]
  },
  {
   "name": "txtTip",
   "active": false,
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       90,
       420
      ],
      "size": [
       900,
       120
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#141A26E0",
      "radius": 30,
      "blocksPointer": false
     }
    },
    {
     "type": "Label",
     "settings": {
      "text": "",
      "fontSize": 52,
      "color": "#FFFFFF"
     }
    }
   ]
  },
  {
   "name": "txtTipCoin",
   "active": false,
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       90,
       580
      ],
      "size": [
       900,
       120
      ]
     }
    },
    {
     "type": "Image",
     "settings": {
      "color": "#141A26E0",
      "radius": 30,
      "blocksPointer": false
     }
    },
    {
     "type": "Label",
     "settings": {
      "text": "",
      "fontSize": 52,
      "color": "#FFFFFF"
     }
    }
   ]
  }
 ]
}