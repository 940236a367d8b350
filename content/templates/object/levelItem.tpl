# A level's card in the level list: its name, its least-spend record, and whether it is cleared; a tap
# anywhere on it selects it.
levelItem:
  size: [880, 150]
  PointerRelay:
  LevelItem: { tapArea: { ref: . }, selectedColor: gold, normalColor: slate }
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
            txtName: { style: body, text: "", margin: [32, 12], size: [560, 66], fontSize: 48, align: Left }
            txtRecord: { style: caption, text: "", margin: [32, 80], size: [560, 46], fontSize: 32, align: Left }
            txtCleared: { style: clearedBadge, text: $levelItem.txtCleared, anchor: Right, margin: [28, 0], size: [176, 64], active: false }
            txtOpen: { style: openBadge, text: $levelItem.txtOpen, anchor: Right, margin: [28, 0], size: [176, 64], active: false }
