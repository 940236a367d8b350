{
  "name": "piece",
  "components": [
    { "type": "ChessPiece", "settings": { "hpBar": { "ref": "hpBar" }, "damageBar": { "ref": "damageBar" } } },
    { "type": "SlimeView" },
    { "type": "CircleCollider", "settings": { "radius": 0.45 } }
  ],
  "children": [
    { "name": "hpBar", "position": [0, 0.5, 0], "components": [ { "type": "HpBarView" } ] },
    { "name": "damageBar", "active": false, "components": [ { "type": "DamageMarkView" } ] }
  ]
}
