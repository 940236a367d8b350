# A unit type's detail card, over its entry in a unit bar or the tavern; it lets the pointer through.
UnitDetailPanel:
  style: detailRim
  size: [560, 376]
  UnitDetailPanel:
  children:
    card:
      style: detailCard
      margin: 6
      size: fill
      children:
        txtName: { style: heading, text: "", margin: [32, 18], size: [484, 72], fontSize: 52, align: Left }
        txtKind: { style: caption, text: "", margin: [32, 92], size: [484, 48], align: Left }
        hpIcon: { StatIcon: { shape: Hp, color: hp }, margin: [32, 162], size: [32, 32] }
        txtHp: { style: detailFigure, text: "", margin: [76, 152], size: [180, 52], align: Left }
        atkIcon: { StatIcon: { shape: Attack, color: attack }, margin: [276, 162], size: [32, 32] }
        txtAtk: { style: detailFigure, text: "", margin: [320, 152], size: [200, 52], align: Left }
        reachIcon: { StatIcon: { shape: Reach, color: mobility }, margin: [32, 222], size: [32, 32] }
        txtReach: { style: detailFigure, text: "", margin: [76, 212], size: [180, 52], align: Left }
        priceIcon: { style: coin, margin: [276, 222], size: [32, 32] }
        txtPrice: { style: detailFigure, text: "", margin: [320, 212], size: [200, 52], align: Left }
        intervalIcon: { StatIcon: { shape: Interval, color: caption, detailColor: card }, margin: [32, 282], size: [32, 32] }
        txtInterval: { style: detailFigure, text: "", margin: [76, 272], size: [440, 52], align: Left }
