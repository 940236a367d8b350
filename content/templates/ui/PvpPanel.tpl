# The two-player game: player 2's card at the top, player 1's at the bottom between the buttons, each
# with its gold, turn marker and turn clock (in the player's colour, the waiting one's clock dimmed); the
# game clock, the tabs and the unit bar in between.
PvpPanel:
  size: fill
  PvpPanel: { finishText: 时间到!, waitingColor: waiting, urgentColor: urgent }
  children:
    player2Card:
      style: bar
      margin: 20
      size: [fill, 170]
      children:
        txtName: { style: player2, text: 玩家2, margin: [24, 12], size: [120, 52], align: Left }
        txtTips2: { style: turnMarker2, text: 轮到你了, margin: [150, 12], size: [200, 52] }
        imgCoin: { style: coin, margin: [24, 88], size: [44, 44] }
        txtplayer2CoinNum: { style: goldFigure, text: 0, margin: [80, 78], size: [300, 64], align: Left }
        txtSeconds: { style: caption, text: 倒计时, anchor: TopRight, margin: [20, 12], size: [160, 44], fontSize: 32 }
        txtTimePlayer2: { style: heading, text: 15, anchor: TopRight, margin: [20, 56], size: [160, 96], shrinkToFit: true }
    clockBack:
      style: clock
      anchor: Top
      margin: [0, 198]
      size: [300, 64]
      children:
        txtTime: { style: body, text: 10分0秒, size: fill, fontSize: 40 }
    # The pause for the mouse, beside the clock and clear of the board.
    btnPause:
      style: secondaryButton
      anchor: Top
      margin: [230, 198]
      size: [120, 64]
      radius: round
      children:
        barLeft: { style: pauseMark, anchor: Center, margin: [-14, 0], size: [12, 34] }
        barRight: { style: pauseMark, anchor: Center, margin: [14, 0], size: [12, 34] }
    # Where the board lies, between the clock and the tabs: the board's camera reads it.
    boardArea: { anchor: Top, margin: [0, 240], size: [fill, 1040] }
    tabs: { use: tabRow, anchor: Top, margin: [0, 1300], size: [1000, 100] }
    svTavern: { use: unitBar }
    btnRetreat: { style: secondaryButton, text: 撤退, anchor: BottomLeft, margin: [20, 40], size: [220, 140] }
    player1Card:
      style: bar
      anchor: Bottom
      margin: [0, 25]
      size: [560, 170]
      children:
        txtName: { style: player1, text: 玩家1, margin: [24, 12], size: [120, 52], align: Left }
        txtTips1: { style: turnMarker1, text: 轮到你了, margin: [150, 12], size: [200, 52] }
        imgCoin: { style: coin, margin: [24, 88], size: [44, 44] }
        txtplayer1CoinNum: { style: goldFigure, text: 0, margin: [80, 78], size: [300, 64], align: Left }
        txtSeconds: { style: caption, text: 倒计时, anchor: TopRight, margin: [20, 12], size: [160, 44], fontSize: 32 }
        txtTimePlayer1: { style: heading, text: 15, anchor: TopRight, margin: [20, 56], size: [160, 96], shrinkToFit: true }
    btnSetting: { style: secondaryButton, text: 设置, anchor: BottomRight, margin: [20, 40], size: [220, 140] }
