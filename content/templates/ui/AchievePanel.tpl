{
 "name": "AchievePanel",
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
   "type": "AchievePanel",
   "settings": {
    "svAchieve": {
     "ref": "card/svAchieve"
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
        "text": "成就",
        "fontSize": 72,
        "color": "#FFFFFF",
        "align": "Left"
       }
      }
     ]
    },
    {
     "name": "svAchieve",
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
         1400
        ]
       }
      },
      {
       "type": "ScrollView",
       "settings": {
        "content": {
         "ref": "card/svAchieve/Content"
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
           1400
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
     "name": "btnClose",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         290,
         1580
        ],
        "size": [
         420,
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
           420,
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
    }
   ]
  }
 ]
}
