{
 "name": "levelItem",
 "components": [
  {
   "type": "UiRect",
   "settings": {
    "position": [
     0,
     0
    ],
    "size": [
     880,
     130
    ]
   }
  },
  {
   "type": "PointerRelay"
  },
  {
   "type": "LevelItem",
   "settings": {
    "txtName": {
     "ref": "imgBK/inner/txtName"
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
       880,
       130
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
         864,
         114
        ]
       }
      },
      {
       "type": "Image",
       "settings": {
        "color": "#2A3346",
        "radius": 24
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
           32,
           0
          ],
          "size": [
           800,
           114
          ]
         }
        },
        {
         "type": "Label",
         "settings": {
          "text": "",
          "fontSize": 48,
          "color": "#FFFFFF",
          "align": "Left"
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