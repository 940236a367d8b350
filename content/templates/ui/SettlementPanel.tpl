# The result of a match over the frozen board: the title (its colour says won or lost), the reward,
# the gold spent and the record, each with its caption, and the button that pays and goes back.
SettlementPanel:
  style: dim
  size: fill
  SettlementPanel: { winColor: gold, lossColor: lossTitle }
  children:
    card:
      style: card
      anchor: Top
      margin: [0, 470]
      size: [900, 940]
      children:
        txtTitle: { style: goldHeading, text: "", margin: [0, 50], size: [fill, 150], fontSize: 96 }
        rule: { style: rule, anchor: Top, margin: [0, 230], size: [760, 4] }
        # A two-player game without a winner hides the three lines; each keeps its place.
        txtReward:
          style: goldFigure
          text: 0
          anchor: Top
          margin: [0, 270]
          size: [760, 110]
          fontSize: 52
          align: Right
          children:
            caption: { style: body, text: 通关奖励, size: [460, fill], align: Left }
        txtSpend:
          style: body
          text: 0
          anchor: Top
          margin: [0, 400]
          size: [760, 110]
          fontSize: 52
          align: Right
          children:
            caption: { style: body, text: 本局花费, size: [460, fill], align: Left }
        txtRecord:
          style: body
          text: 0
          anchor: Top
          margin: [0, 530]
          size: [760, 110]
          fontSize: 52
          align: Right
          children:
            caption: { style: body, text: 最少花费记录, size: [460, fill], align: Left }
        btnSure: { style: primaryButton, text: 确定, anchor: Bottom, margin: [0, 70], size: [520, 140], fontSize: 52 }
