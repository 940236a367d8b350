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
        txtTitle: { style: enemyFigure, text: 棋盘被敌人占满了!, margin: [0, 30], fontSize: 72 }
        buttons:
          children:
            btnClose: { text: 放弃, size: [300, 140] }
            btnSure: { text: 看视频复活, size: [420, 140], fontSize: 52 }
        txtTip: { style: body, text: "看一段视频，消灭十个敌人，\n并召唤援军助战", margin: [70, 150], size: [fill, 130], wrap: true }
