{
  "name": "光法师子弹",
  "components": [
    { "type": "Bullet", "settings": { "speed": 3 } },
    { "type": "BulletView", "settings": { "kind": "light" } },
    { "type": "PoolObj", "settings": { "maxNum": 40 } }
  ]
}
