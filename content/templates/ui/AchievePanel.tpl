# The achievements, over the menu: the gold where the menu has it (a claim counts it up), and a card
# with a scrolling list of achievement cards and back.
AchievePanel:
  style: dim
  size: fill
  AchievePanel:
  children:
    goldBar: { use: purse }
    card:
      style: card
      anchor: Top
      margin: [0, 170]
      size: [1020, 1710]
      children:
        txtTitle: { style: heading, text: $achievePanel.txtTitle, margin: [40, 30], size: [560, 90], align: Left }
        svAchieve:
          style: listWell
          margin: [40, 150]
          size: [fill, 1340]
          ScrollView: { content: { ref: Content } }
          children:
            Content: { size: fill, StackLayout: { spacing: 16, padding: [20, 20] } }
        btnClose: { style: secondaryButton, role: Close, text: $achievePanel.btnClose, anchor: Bottom, margin: [0, 30], size: [420, 150], fontSize: 50 }
