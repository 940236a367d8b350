# An achievement's card: name, reward, and the progress or, once complete, the claim button.
achieveItem:
  size: [880, 170]
  AchieveItem: { selectedColor: gold, normalColor: slate }
  children:
    imgBK:
      style: frame
      size: fill
      children:
        inner:
          style: inset
          margin: 8
          size: fill
          radius: 24
          children:
            txtName: { style: body, text: "", margin: [32, 14], size: [540, 60], align: Left }
            imgCoin: { style: coin, margin: [32, 96], size: [40, 40] }
            txtReward: { style: goldFigure, text: 0, margin: [84, 84], size: [300, 60], fontSize: 40, align: Left }
            txtTips: { style: body, text: "", anchor: Right, margin: [32, 0], size: [272, fill], align: Right }
            btnSure: { style: primaryButton, text: $achieveItem.btnSure, anchor: Right, margin: [32, 0], size: [240, 120], radius: 36, fontSize: 46, active: false }
