# A level's card in the level list; a tap anywhere on it selects it.
levelItem:
  size: [880, 130]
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
            txtName: { style: body, text: "", margin: [32, 0], size: fill, fontSize: 48, align: Left }
