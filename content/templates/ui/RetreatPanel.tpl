# The question before a match is left, over the frozen board: what leaving costs, leave or go on.
RetreatPanel:
  style: dim
  size: fill
  RetreatPanel:
  children:
    card:
      style: card
      anchor: Center
      size: [860, 560]
      children:
        txtTitle: { style: heading, text: 确定撤退吗?, margin: [0, 50], size: [fill, 110] }
        txtNote: { style: body, text: 本局已花费的金币不会返还, anchor: Top, margin: [0, 190], size: [780, 70], fontSize: 40 }
        buttons:
          anchor: Bottom
          margin: [0, 50]
          StackLayout: { horizontal: true, spacing: 40, padding: [0, 0] }
          children:
            btnLeave: { style: secondaryButton, text: 撤退, size: [340, 140] }
            btnStay: { style: primaryButton, role: Close, text: 继续, size: [340, 140] }
