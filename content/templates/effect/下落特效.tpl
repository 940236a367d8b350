{
  "name": "下落特效",
  "components": [
    { "type": "FallEffect", "settings": { "duration": 1.2 } },
    { "type": "FallEffectView" }
  ]
}
