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
     "ref": "imgBK/inner/levelBadge/txtLevelNum"
    },
    "txtName": {
     "ref": "imgBK/inner/txtName"
    },
    "txtPrice": {
     "ref": "imgBK/inner/txtPrice"
    },
    "txtLock": {
     "ref": "imgBK/inner/txtLock"
    },
    "imgIcon": {
     "ref": "imgBK/inner/imgIcon"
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
         184,
         244
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#2A3346",
        "radius": 20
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
           42,
           8
          ],
          "size": [
           100,
           100
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#FFFFFF"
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
           6,
           6
          ],
          "size": [
           48,
           48
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#0E141F",
          "radius": 24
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
             48,
             48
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
           108
          ],
          "size": [
           184,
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
           46,
           161
          ],
          "size": [
           28,
           28
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#FFD45A",
          "radius": 14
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
           80,
           150
          ],
          "size": [
           100,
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
           14,
           202
          ],
          "size": [
           156,
           36
          ]
         }
        },
        {
         "type": "Image",
         "settings": {
          "color": "#E8ECF4",
          "radius": 18,
          "blocksPointer": false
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
 ]
}