{
  "name": "火法师子弹",
  "components": [
    { "type": "Bullet", "settings": { "speed": 3 } },
    { "type": "BulletView", "settings": { "kind": "fire" } },
    { "type": "PoolObj", "settings": { "maxNum": 40 } }
  ]
}
