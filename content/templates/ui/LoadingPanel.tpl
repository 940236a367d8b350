{
  "name": "LoadingPanel",
  "components": [
    { "type": "UiRect", "settings": { "size": [1080, 1920] } },
    { "type": "Image", "settings": { "color": "#00000080" } },
    { "type": "LoadingPanel" } ],
  "children": [
    { "name": "card",
      "components": [
        { "type": "UiRect", "settings": { "position": [190, 760], "size": [700, 220] } },
        { "type": "Image", "settings": { "color": "#1E2838E8", "radius": 40 } } ],
      "children": [
        { "name": "txtLoading", "components": [
          { "type": "UiRect", "settings": { "size": [700, 220] } },
          { "type": "Label", "settings": { "text": "敌军正在集结…", "fontSize": 56, "color": "#FFFFFF" } } ] } ] }
  ]
}
