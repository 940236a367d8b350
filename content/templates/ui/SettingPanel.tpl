{
  "name": "SettingPanel",
  "components": [ { "type": "UiRect", "settings": { "size": [1080, 1920] } }, { "type": "SettingPanel" } ]
}
