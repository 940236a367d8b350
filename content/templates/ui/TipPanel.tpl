{
  "name": "TipPanel",
  "components": [
    { "type": "UiRect", "settings": { "position": [30, 275], "size": [1020, 325] } },
    { "type": "Image", "settings": { "color": "#1E2838E0", "radius": 32 } },
    { "type": "TipPanel", "settings": { "txtTip": { "ref": "txtTip" } } } ],
  "children": [
    { "name": "txtTip", "components": [
      { "type": "UiRect", "settings": { "position": [30, 14], "size": [960, 297] } },
      { "type": "Label", "settings": { "text": "", "fontSize": 32, "color": "#FFFFFF", "align": "TopLeft", "wrap": true } } ] }
  ]
}
