# A unit type's detail card (its figures named, and the rule a hit follows), over its entry in a unit bar or the tavern; it lets the pointer through.
UnitDetailPanel:
  style: detailRim
  size: [560, 520]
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
        txtAtk: { style: detailFigure, text: "", margin: [276, 152], size: [240, 52], align: Left }
        txtDef: { style: detailFigure, text: "", margin: [76, 212], size: [180, 52], align: Left }
        reachIcon: { StatIcon: { shape: Reach, color: mobility }, margin: [276, 222], size: [32, 32] }
        txtReach: { style: detailFigure, text: "", margin: [320, 212], size: [200, 52], align: Left }
        priceIcon: { style: coin, margin: [32, 282], size: [32, 32] }
        txtPrice: { style: detailFigure, text: "", margin: [76, 272], size: [180, 52], align: Left }
        intervalIcon: { StatIcon: { shape: Interval, color: caption, detailColor: card }, margin: [276, 282], size: [32, 32] }
        txtInterval: { style: detailFigure, text: "", margin: [320, 272], size: [200, 52], align: Left, shrinkToFit: true }
        rule: { style: rule, margin: [32, 340], size: [484, 3] }
        txtRule: { style: caption, text: "", margin: [32, 352], size: [484, 150], fontSize: 32, align: TopLeft, wrap: true }
