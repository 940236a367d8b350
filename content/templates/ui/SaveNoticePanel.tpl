# Saving is not possible: which file, why, and what the player can do. It stays until it is closed.
SaveNoticePanel:
  style: card
  anchor: Top
  margin: [0, 275]
  size: [1020, 520]
  SaveNoticePanel:
  children:
    txtTitle: { style: heading, text: $saveNoticePanel.txtTitle, margin: [0, 20], size: [fill, 90] }
    txtNotice: { style: body, text: "", anchor: Top, margin: [0, 120], size: [940, 230], fontSize: 32, align: TopLeft, wrap: true }
    btnClose: { style: primaryButton, role: Close, text: $saveNoticePanel.btnClose, anchor: Bottom, margin: [0, 30], size: [340, 120] }
