# The level list of one mode, over the menu: the gold where the menu has it, and a card with the mode's
# title, the scrolling list of level cards, the chosen level's description, and the buttons.
ChooseLevelPanel:
  style: dim
  size: fill
  ChooseLevelPanel:
  children:
    goldBar: { use: purse }
    card:
      style: card
      anchor: Top
      margin: [0, 170]
      size: [1020, 1710]
      children:
        txtTitle: { style: heading, text: $chooseLevelPanel.txtTitle, margin: [40, 30], size: [fill, 90], fontSize: 64, align: Left }
        svChoose:
          style: listWell
          margin: [40, 150]
          size: [fill, 900]
          ScrollView: { content: { ref: Content } }
          children:
            Content: { size: fill, StackLayout: { spacing: 16, padding: [20, 20] } }
        # Lines a tutorial level has no use for are hidden, so each keeps its own place.
        descBack:
          style: inset
          margin: [40, 1080]
          size: [fill, 360]
          children:
            txtDifficulty: { style: body, text: "", margin: [60, 14], size: [880, 58], fontSize: 40, align: Left }
            txtCoin: { style: body, text: "", margin: [60, 82], size: [880, 58], fontSize: 40, align: Left }
            txtReward: { style: body, text: "", margin: [60, 150], size: [880, 58], fontSize: 40, align: Left }
            txtNum: { style: body, text: "", margin: [60, 218], size: [880, 58], fontSize: 40, align: Left }
            txtLevel: { style: body, text: "", margin: [60, 286], size: [880, 58], fontSize: 40, align: Left }
        buttons:
          anchor: BottomLeft
          margin: [40, 50]
          StackLayout: { horizontal: true, spacing: 20, padding: [0, 0] }
          children:
            btnBack: { style: secondaryButton, role: Close, text: $chooseLevelPanel.btnBack, size: [296, 150], fontSize: 50 }
            btnSetting: { style: secondaryButton, text: $chooseLevelPanel.btnSetting, size: [296, 150], fontSize: 50 }
            btnChoose: { style: primaryButton, text: $chooseLevelPanel.btnChoose, size: [308, 150], fontSize: 52, Button: { focusDefault: true } }
