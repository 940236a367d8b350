# A shot, pooled.
火法师子弹: { Bullet: { speed: 3 }, BulletView: { kind: fire }, PoolObj: { maxNum: 40 } }
