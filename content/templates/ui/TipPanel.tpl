{
  "name": "TipPanel",
  "components": [
    { "type": "UiRect", "settings": { "position": [30, 150], "size": [1020, 330] } },
    { "type": "Image", "settings": { "color": "#1E2838E0", "radius": 32 } },
    { "type": "TipPanel", "settings": { "txtTip": { "ref": "txtTip" } } } ],
  "children": [
    { "name": "txtTip", "components": [
      { "type": "UiRect", "settings": { "position": [30, 20], "size": [960, 290] } },
      { "type": "Label", "settings": { "text": "", "fontSize": 34, "color": "#FFFFFF", "align": "TopLeft", "wrap": true } } ] }
  ]
}
