# A unit type in a unit bar or in the tavern: picture, level, name, price, and in the tavern whether it is owned.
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
            imgIcon: { style: picture, anchor: Top, margin: [0, 8], size: [100, 100] }
            levelBadge:
              style: well
              margin: 6
              size: [48, 48]
              children:
                txtLevelNum: { style: goldFigure, text: 1, size: fill, fontSize: 32 }
            txtName: { style: body, text: "", margin: [0, 108], size: [fill, 44], fontSize: 34 }
            coinMark: { style: coin, margin: [46, 161], size: [28, 28] }
            txtPrice: { style: goldFigure, text: 0, margin: [80, 150], size: [100, 50], fontSize: 34, align: Left }
            txtLock: { style: lockBadge, text: "", anchor: Bottom, margin: [0, 6], size: [156, 36] }
