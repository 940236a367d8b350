# The match's heads-up display: both sides' gold and mobility (with the refill to the next point) in the
# top bar, the clock and the goal under it, the category tabs and the unit bar under the board, the
# buttons at the bottom, and the two notices.
GamePanel:
  size: fill
  GamePanel:
  children:
    topBar:
      style: bar
      margin: 20
      size: [fill, 170]
      StackLayout: { horizontal: true, spacing: 20, padding: [0, 0] }
      children:
        player: { use: hudSide, size: [expand, 170] }
        enemy: { use: hudSide, with: { side: Enemy, title: $gamePanel.enemyTitle, figure: enemyFigure }, size: [expand, 170] }
    clockBack:
      style: clock
      anchor: Top
      margin: [0, 192]
      size: [300, 60]
      children:
        txtTime: { style: body, text: $gamePanel.txtTime, size: fill, fontSize: 40 }
    # Which level this is, so 下一关 and 再来一次 are told apart.
    txtLevel: { style: goalLine, text: "", anchor: Top, margin: [0, 257], size: [300, 44] }
    # The speed for the mouse (F on the keyboard), left of the clock; gold while it is not 1×.
    btnSpeed:
      style: secondaryButton
      anchor: Top
      margin: [-230, 192]
      size: [120, 120]
      radius: round
      children:
        txtSpeed: { style: speedLabel, text: 1×, size: fill }
        imgSpeedFast:
          style: speedFast
          size: fill
          active: false
          children:
            txtSpeedFast: { style: speedFastLabel, text: 2×, size: fill }
    # The pause for the mouse, right of the clock and clear of the board.
    btnPause:
      style: secondaryButton
      anchor: Top
      margin: [230, 192]
      size: [120, 120]
      radius: round
      children:
        barLeft: { style: pauseMark, anchor: Center, margin: [-14, 0], size: [12, 40] }
        barRight: { style: pauseMark, anchor: Center, margin: [14, 0], size: [12, 40] }
    txtGoal: { style: goalLine, text: "", anchor: Top, margin: [0, 306], size: [860, 44] }
    # Once the outcome is known and only waits for the clock, in the goal line's place.
    txtCountdown: { style: countdownLine, text: "", anchor: Top, margin: [0, 306], size: [420, 44], active: false }
    # Where the board lies, between the goal line and the tabs: the board's camera reads it.
    boardArea: { anchor: Top, margin: [0, 320], size: [fill, 970] }
    tabs: { use: tabRow, anchor: Top, margin: [0, 1300], size: [1000, 100] }
    svTavern: { use: unitBar }
    # The tutorial hides the video button; the row keeps the other two where they are.
    buttons:
      anchor: Bottom
      margin: [0, 35]
      StackLayout: { horizontal: true, spacing: 50, padding: [0, 0] }
      children:
        btnRetreat: { style: secondaryButton, text: $gamePanel.btnRetreat, size: [300, 140] }
        btnSetting: { style: secondaryButton, text: $gamePanel.btnSetting, size: [300, 140] }
        btnAdvertise: { style: primaryButton, text: $gamePanel.btnAdvertise, size: [300, 140], fontSize: 38 }
    txtTip: { style: notice, text: "", anchor: Top, margin: [0, 420], size: [900, 120], active: false }
    txtTipCoin: { style: notice, text: "", anchor: Top, margin: [0, 580], size: [900, 150], active: false }
