{
  "name": "soundObj",
  "components": [
    { "type": "AudioPlayer" },
    { "type": "PoolObj", "settings": { "maxNum": 10 } }
  ]
}
