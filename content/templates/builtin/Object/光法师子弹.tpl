# A shot, pooled.
光法师子弹: { Bullet: { speed: 3 }, BulletView: { kind: light }, PoolObj: { maxNum: 40 } }
