# The revive offer when the computer has filled the board: a card above the unit bar, one video button.
ReLifePanel:
  size: fill
  ReLifePanel:
  children:
    card:
      style: card
      anchor: Bottom
      margin: [0, 190]
      size: [900, 440]
      children:
        txtTitle: { style: enemyFigure, text: 棋盘被敌人占满了!, margin: [0, 16], size: [fill, 110], fontSize: 72 }
        txtTip: { style: body, text: "看一段视频，消灭十个敌人，\n并召唤援军助战", margin: [70, 122], size: [fill, 130], wrap: true }
        btnSure: { style: primaryButton, text: 看视频复活, anchor: Bottom, margin: [0, 30], size: [520, 140], fontSize: 52 }
