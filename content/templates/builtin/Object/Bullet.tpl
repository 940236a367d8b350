{
  "name": "Bullet",
  "components": [
    { "type": "Bullet", "settings": { "speed": 3 } },
    { "type": "BulletView", "settings": { "kind": "plain" } },
    { "type": "PoolObj", "settings": { "maxNum": 40 } }
  ]
}
