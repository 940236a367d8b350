# A pooled player of one sound effect.
soundObj: { AudioPlayer:, PoolObj: { maxNum: 10 } }
