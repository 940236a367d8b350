# The tavern, over the menu: the gold where the menu has it, and a card with the category tabs, a grid
# of the unit types on offer, back and the free-unlock video.
TavernPanel:
  style: dim
  size: fill
  TavernPanel:
  children:
    goldBar: { use: purse }
    card:
      style: card
      anchor: Top
      margin: [0, 170]
      size: [1020, 1710]
      children:
        txtTitle: { style: heading, text: $tavernPanel.txtTitle, margin: [40, 30], size: [560, 90], align: Left }
        tabs: { use: tabRow, margin: [40, 140], size: [919, 100] }
        # The unit bar as a grid in a well, four cards a row.
        svTavern:
          use: unitBar
          style: listWell
          margin: [40, 270]
          size: [fill, 1200]
          ScrollView: { content: { ref: Content } }
          children:
            Content: { StackLayout: { spacing: 16, padding: [20, 20], columns: 4 } }
        buttons:
          anchor: Bottom
          margin: [0, 40]
          StackLayout: { horizontal: true, spacing: 40, padding: [0, 0] }
          children:
            btnClose: { style: secondaryButton, role: Close, text: $tavernPanel.btnClose, size: [380, 150], fontSize: 50 }
            btnAdvertise: { style: primaryButton, text: $tavernPanel.btnAdvertise, size: [500, 150], fontSize: 46 }
