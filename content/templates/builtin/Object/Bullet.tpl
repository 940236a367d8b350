# A shot, pooled.
Bullet: { Bullet: { speed: 3 }, BulletView: { kind: plain }, PoolObj: { maxNum: 40 } }
