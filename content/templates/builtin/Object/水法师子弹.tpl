{
  "name": "水法师子弹",
  "components": [
    { "type": "Bullet", "settings": { "speed": 3 } },
    { "type": "BulletView", "settings": { "kind": "water" } },
    { "type": "PoolObj", "settings": { "maxNum": 40 } }
  ]
}
