{
 "name": "ReLifePanel",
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
   "type": "ReLifePanel"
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
       1290
      ],
      "size": [
       900,
       440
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
         16
        ],
        "size": [
         900,
         110
        ]
       }
      },
      {
       "type": "Label",
       "settings": {
        "text": "棋盘被敌人占满了!",
        "fontSize": 72,
        "color": "#FF9C9C"
       }
      }
     ]
    },
    {
     "name": "txtTip",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         70,
         122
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
        "text": "看一段视频，消灭十个敌人，\n并召唤援军助战",
        "fontSize": 44,
        "color": "#FFFFFF",
        "wrap": true
       }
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
         270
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
          "text": "看视频复活",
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