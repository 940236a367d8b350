# The question before a match is left, over the frozen board: what leaving costs, leave or go on.
RetreatPanel:
  style: dim
  size: fill
  RetreatPanel:
  children:
    card:
      use: dialog
      with: { back: btnLeave, backRole: None, go: btnStay, goRole: Close }
      children:
        txtTitle: { text: 确定撤退吗? }
        buttons: { children: { btnLeave: { text: 撤退 }, btnStay: { text: 继续 } } }
        txtNote: { style: body, text: 本局已花费的金币不会返还, anchor: Top, margin: [0, 190], size: [780, 70], fontSize: 40 }
