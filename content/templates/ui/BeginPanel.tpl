{
  "name": "BeginPanel",
  "components": [ { "type": "UiRect", "settings": { "size": [1080, 1920] } }, { "type": "BeginPanel" } ],
  "children": [
    { "name": "goldBar",
      "components": [
        { "type": "UiRect", "settings": { "position": [660, 40], "size": [380, 100] } },
        { "type": "Image", "settings": { "color": "#1E2838D8", "radius": 50 } } ],
      "children": [
        { "name": "imgCoin", "components": [
          { "type": "UiRect", "settings": { "position": [20, 18], "size": [64, 64] } },
          { "type": "Image", "settings": { "color": "#FFD45A", "radius": 32 } } ] },
        { "name": "txtCoinNum", "components": [
          { "type": "UiRect", "settings": { "position": [100, 0], "size": [260, 100] } },
          { "type": "Label", "settings": { "text": "0", "fontSize": 48, "color": "#FFD45A", "align": "Right" } } ] } ] },
    { "name": "txtTips", "components": [
      { "type": "UiRect", "settings": { "position": [90, 640], "size": [900, 60] } },
      { "type": "Label", "settings": { "text": "", "fontSize": 36, "color": "#28405A" } } ] },
    { "name": "btnAdventure",
      "components": [
        { "type": "UiRect", "settings": { "position": [240, 730], "size": [600, 136] } },
        { "type": "Button", "settings": { "color": "#FFD45A", "radius": 40 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [600, 136] } },
        { "type": "Label", "settings": { "text": "冒险", "fontSize": 52, "color": "#2A2010" } } ] } ] },
    { "name": "btnWar",
      "components": [
        { "type": "UiRect", "settings": { "position": [240, 890], "size": [600, 136] } },
        { "type": "Button", "settings": { "color": "#FFD45A", "radius": 40 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [600, 136] } },
        { "type": "Label", "settings": { "text": "战争", "fontSize": 52, "color": "#2A2010" } } ] } ] },
    { "name": "btnTrain",
      "components": [
        { "type": "UiRect", "settings": { "position": [240, 1050], "size": [600, 136] } },
        { "type": "Button", "settings": { "color": "#FFD45A", "radius": 40 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [600, 136] } },
        { "type": "Label", "settings": { "text": "教学", "fontSize": 52, "color": "#2A2010" } } ] } ] },
    { "name": "btnPVP",
      "components": [
        { "type": "UiRect", "settings": { "position": [240, 1210], "size": [600, 136] } },
        { "type": "Button", "settings": { "color": "#FFD45A", "radius": 40 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [600, 136] } },
        { "type": "Label", "settings": { "text": "双人对战", "fontSize": 52, "color": "#2A2010" } } ] } ] },
    { "name": "btnTavern",
      "components": [
        { "type": "UiRect", "settings": { "position": [30, 1730], "size": [240, 130] } },
        { "type": "Button", "settings": { "color": "#4A5874", "radius": 36 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [240, 130] } },
        { "type": "Label", "settings": { "text": "酒馆", "fontSize": 44, "color": "#FFFFFF" } } ] } ] },
    { "name": "btnAchieve",
      "components": [
        { "type": "UiRect", "settings": { "position": [290, 1730], "size": [240, 130] } },
        { "type": "Button", "settings": { "color": "#4A5874", "radius": 36 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [240, 130] } },
        { "type": "Label", "settings": { "text": "成就", "fontSize": 44, "color": "#FFFFFF" } } ] } ] },
    { "name": "btnSetting",
      "components": [
        { "type": "UiRect", "settings": { "position": [550, 1730], "size": [240, 130] } },
        { "type": "Button", "settings": { "color": "#4A5874", "radius": 36 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [240, 130] } },
        { "type": "Label", "settings": { "text": "设置", "fontSize": 44, "color": "#FFFFFF" } } ] } ] },
    { "name": "btnAdvertise",
      "components": [
        { "type": "UiRect", "settings": { "position": [810, 1730], "size": [240, 130] } },
        { "type": "Button", "settings": { "color": "#4A5874", "radius": 36 } } ],
      "children": [ { "name": "Text", "components": [
        { "type": "UiRect", "settings": { "size": [240, 130] } },
        { "type": "Label", "settings": { "text": "看视频\n领金币", "fontSize": 38, "color": "#FFFFFF" } } ] } ] }
  ]
}
