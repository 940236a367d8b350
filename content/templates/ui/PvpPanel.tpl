{
 "name": "PvpPanel",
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
   "type": "PvpPanel",
   "settings": {
    "txtTips1": {
     "ref": "player1Card/txtTips1"
    },
    "txtTips2": {
     "ref": "player2Card/txtTips2"
    },
    "txtTime": {
     "ref": "clockBack/txtTime"
    },
    "player1Countdown": {
     "ref": "player1Card/txtTimePlayer1"
    },
    "player2Countdown": {
     "ref": "player2Card/txtTimePlayer2"
    },
    "countdownTime": 15,
    "finishText": "时间到!",
    "totalGameTime": 600
   }
  }
 ],
 "children": [
  {
   "name": "player2Card",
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
     "name": "txtName",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         24,
         12
        ],
        "size": [
         120,
         52
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "玩家2",
        "fontSize": 40,
        "color": "#FF9C9C",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "txtTips2",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         150,
         12
        ],
        "size": [
         200,
         52
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#6CE07A",
        "radius": 26.0,
        "blocksPointer": false
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "轮到你了",
        "fontSize": 34,
        "color": "#10301A"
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
         24,
         88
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
        "radius": 22.0
       }
      }
     ]
    },
    {
     "name": "txtplayer2CoinNum",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         80,
         78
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
        "text": "0",
        "fontSize": 48,
        "color": "#FFD45A",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "txtSeconds",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         860,
         12
        ],
        "size": [
         160,
         44
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "倒计时",
        "fontSize": 32,
        "color": "#C8D2E6"
       }
      }
     ]
    },
    {
     "name": "txtTimePlayer2",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         860,
         56
        ],
        "size": [
         160,
         96
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "15",
        "fontSize": 72,
        "color": "#FFFFFF",
        "shrinkToFit": true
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
        "text": "10分0秒",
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
      "color": "#1E2838D8",
      "horizontal": true,
      "vertical": false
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
       20,
       1740
      ],
      "size": [
       220,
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
         220,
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
   "name": "player1Card",
   "components": [
    {
     "type": "UiRect",
     "settings": {
      "position": [
       260,
       1725
      ],
      "size": [
       560,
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
     "name": "txtName",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         24,
         12
        ],
        "size": [
         120,
         52
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "玩家1",
        "fontSize": 40,
        "color": "#9CC8FF",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "txtTips1",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         150,
         12
        ],
        "size": [
         200,
         52
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#6CE07A",
        "radius": 26.0,
        "blocksPointer": false
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "轮到你了",
        "fontSize": 34,
        "color": "#10301A"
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
         24,
         88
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
        "radius": 22.0
       }
      }
     ]
    },
    {
     "name": "txtplayer1CoinNum",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         80,
         78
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
        "text": "0",
        "fontSize": 48,
        "color": "#FFD45A",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "txtSeconds",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         380,
         12
        ],
        "size": [
         160,
         44
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "倒计时",
        "fontSize": 32,
        "color": "#C8D2E6"
       }
      }
     ]
    },
    {
     "name": "txtTimePlayer1",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         380,
         56
        ],
        "size": [
         160,
         96
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "15",
        "fontSize": 72,
        "color": "#FFFFFF",
        "shrinkToFit": true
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
       840,
       1740
      ],
      "size": [
       220,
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
         220,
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
  }
 ]
}