# A unit type in a unit bar or in the tavern: picture, level, the number key that chooses it (in a
# match), name, hit points, the figures named for what they do (命中 raises the chance to hit, 防御
# lowers the other side's, 射程 is the reach), price, and in the tavern whether it is owned. In a match
# it says what a tap would do: dimmed with its price in red when the gold is short, the seconds to the
# next mobility point over it when there is none, raised when chosen.
roleItem:
  size: [240, 260]
  PointerRelay:
  RoleItem: { tapArea: { ref: . }, selectedColor: gold, normalColor: slate, shortColor: bad, raiseBy: 14 }
  children:
    imgBK:
      style: frame
      size: fill
      radius: 26
      children:
        inner:
          style: inset
          margin: 8
          size: fill
          radius: 20
          children:
            imgIcon: { style: picture, anchor: Top, margin: [0, 2], size: [72, 72] }
            levelBadge:
              style: well
              margin: 4
              size: [44, 44]
              children:
                txtLevelNum: { style: goldFigure, text: 1, size: fill, fontSize: 32 }
            txtName: { style: body, text: "", margin: [0, 74], size: [fill, 40], fontSize: 32, shrinkToFit: true }
            hpIcon: { StatIcon: { shape: Hp, color: hp }, margin: [10, 122], size: [26, 26] }
            txtHp: { style: statFigure, text: 0, margin: [40, 116], size: [68, 38], align: Left }
            txtAtk: { style: statFigure, text: "", margin: [112, 116], size: [106, 38], align: Left }
            txtDef: { style: statFigure, text: "", margin: [10, 154], size: [98, 38], align: Left }
            txtReach: { style: statFigure, text: "", margin: [112, 154], size: [106, 38], align: Left }
            imgDim: { style: cardDim, size: fill, radius: 20, active: false }
            coinMark: { style: coin, margin: [10, 201], size: [24, 24] }
            txtPrice: { style: goldFigure, text: 0, margin: [40, 192], size: [90, 42], fontSize: 34, align: Left }
            txtLock: { style: lockBadge, text: "", anchor: BottomRight, margin: [6, 6], size: [100, 34], shrinkToFit: true }
            txtKey: { style: keyCap, text: "", anchor: BottomRight, margin: [6, 4], size: [40, 36], active: false }
            txtWait: { style: waitOverlay, text: "", anchor: Top, margin: [0, 10], size: [fill, 60], active: false }
