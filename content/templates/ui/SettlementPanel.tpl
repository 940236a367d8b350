# The result of a match on a card at the bottom, under which the frozen final board stays in sight: the
# title (its colour says won or lost), the reward counting up, the gold spent and the record, each with
# its caption, and beside them the button that pays and goes back, with 下一关 and 再来一次 where they apply.
# The card covers the tabs and the unit bar whole, so no half of them shows above it.
SettlementPanel:
  style: dim
  size: fill
  SettlementPanel: { winColor: gold, lossColor: lossTitle, countSeconds: 0.8 }
  children:
    card:
      style: card
      anchor: Bottom
      margin: [0, 20]
      size: [1040, 600]
      children:
        txtTitle: { style: goldHeading, text: "", margin: [40, 30], size: [540, 120], fontSize: 88 }
        rule: { style: rule, margin: [40, 166], size: [540, 4] }
        # A two-player game without a winner hides the three lines; each keeps its place.
        txtReward:
          style: goldFigure
          text: 0
          margin: [40, 190]
          size: [540, 100]
          fontSize: 48
          align: Right
          children:
            caption: { style: body, text: $settlementPanel.txtReward_caption, size: [320, fill], align: Left }
        txtSpend:
          style: body
          text: 0
          margin: [40, 300]
          size: [540, 100]
          fontSize: 48
          align: Right
          children:
            caption: { style: body, text: $settlementPanel.txtSpend_caption, size: [320, fill], align: Left }
        txtRecord:
          style: body
          text: 0
          margin: [40, 410]
          size: [540, 100]
          fontSize: 48
          align: Right
          children:
            caption: { style: body, text: $settlementPanel.txtRecord_caption, size: [320, fill], align: Left }
        # The ones that do not apply are hidden and the rest move up.
        buttons:
          anchor: TopRight
          margin: [40, 40]
          StackLayout: { spacing: 24, padding: [0, 0] }
          children:
            btnSure: { style: primaryButton, text: $settlementPanel.btnSure, size: [360, 140], fontSize: 52 }
            btnNext: { style: secondaryButton, text: $settlementPanel.btnNext, size: [360, 140] }
            btnAgain: { style: secondaryButton, text: $settlementPanel.btnAgain, size: [360, 140] }
