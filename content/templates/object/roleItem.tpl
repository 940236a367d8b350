# A unit type in a unit bar or in the tavern: picture, level, the number key that chooses it (in a
# match), name, hit points, attack, reach and price, and in the tavern whether it is owned.
roleItem:
  size: [200, 260]
  PointerRelay:
  RoleItem: { tapArea: { ref: . }, selectedColor: gold, normalColor: slate }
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
            imgIcon: { style: picture, anchor: Top, margin: [0, 2], size: [84, 84] }
            levelBadge:
              style: well
              margin: 4
              size: [44, 44]
              children:
                txtLevelNum: { style: goldFigure, text: 1, size: fill, fontSize: 32 }
            txtName: { style: body, text: "", margin: [0, 86], size: [fill, 40], fontSize: 32, shrinkToFit: true }
            hpIcon: { StatIcon: { shape: Hp, color: hp }, margin: [8, 132], size: [26, 26] }
            txtHp: { style: statFigure, text: 0, margin: [38, 126], size: [54, 38], align: Left }
            atkIcon: { StatIcon: { shape: Attack, color: attack }, margin: [96, 132], size: [26, 26] }
            txtAtk: { style: statFigure, text: 0, margin: [126, 126], size: [56, 38], align: Left }
            reachIcon: { StatIcon: { shape: Reach, color: mobility }, margin: [8, 170], size: [26, 26] }
            txtReach: { style: statFigure, text: 0, margin: [38, 164], size: [30, 38], align: Left }
            coinMark: { style: coin, margin: [72, 171], size: [24, 24] }
            txtPrice: { style: goldFigure, text: 0, margin: [100, 162], size: [82, 42], fontSize: 34, align: Left }
            txtLock: { style: lockBadge, text: "", anchor: Bottom, margin: [0, 4], size: [156, 34] }
            txtKey: { style: keyCap, text: "", anchor: BottomRight, margin: [6, 4], size: [40, 36], active: false }
