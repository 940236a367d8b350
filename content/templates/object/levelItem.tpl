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
     "ref": "imgBK/txtName"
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
     "name": "txtName",
     "components": [
      {
       "type": "UiRect",
       "settings": {
        "position": [
         40,
         0
        ],
        "size": [
         800,
         130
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