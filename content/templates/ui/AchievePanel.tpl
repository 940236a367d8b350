# The achievements: a scrolling list of achievement cards and back.
AchievePanel:
  style: dim
  size: fill
  AchievePanel:
  children:
    card:
      style: sheet
      anchor: Top
      margin: [0, 110]
      size: [1000, 1760]
      children:
        txtTitle: { style: heading, text: 成就, margin: [40, 30], size: [560, 90], align: Left }
        svAchieve:
          style: listWell
          margin: [40, 150]
          size: [fill, 1400]
          ScrollView: { content: { ref: Content } }
          children:
            Content: { size: fill, StackLayout: { spacing: 16, padding: [20, 20] } }
        btnClose: { style: secondaryButton, text: 返回, anchor: Bottom, margin: [0, 30], size: [420, 150], fontSize: 50 }
