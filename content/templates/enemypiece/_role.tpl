# The piece of every role (packed once per role picture): the slime, its health bar and its damage mark.
piece:
  ChessPiece: { hpBar: { ref: hpBar }, damageBar: { ref: damageBar } }
  SlimeView:
  CircleCollider: { radius: 0.45 }
  children:
    hpBar: { position: [0, 0.5, 0], HpBarView: }
    damageBar: { active: false, DamageMarkView: }
