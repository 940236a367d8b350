# The revive offer when the computer has filled the board: a card over the dimmed match, the video
# that revives, or no thanks.
ReLifePanel:
  style: dim
  size: fill
  ReLifePanel:
  children:
    card:
      use: dialog
      size: [900, 560]
      children:
        txtTitle: { style: enemyFigure, text: $reLifePanel.txtTitle, margin: [0, 30], fontSize: 72 }
        buttons:
          children:
            btnClose: { text: $reLifePanel.btnClose, size: [300, 140] }
            btnSure: { text: $reLifePanel.btnSure, size: [420, 140], fontSize: 52 }
        txtTip: { style: body, text: $reLifePanel.txtTip, margin: [70, 150], size: [fill, 130], wrap: true }
