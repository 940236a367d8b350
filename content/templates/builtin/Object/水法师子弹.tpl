# A shot, pooled.
水法师子弹: { Bullet: { speed: 3 }, BulletView: { kind: water }, PoolObj: { maxNum: 40 } }
