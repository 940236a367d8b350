# The fall of a piece that drops onto the board.
下落特效: { FallEffect: { duration: 1.2 }, FallEffectView: }
