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
        txtTitle: { text: $retreatPanel.txtTitle }
        buttons: { children: { btnLeave: { text: $retreatPanel.btnLeave }, btnStay: { text: $retreatPanel.btnStay } } }
        txtNote: { style: body, text: $retreatPanel.txtNote, anchor: Top, margin: [0, 190], size: [780, 70], fontSize: 40 }
