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
      children:
        playerTitle: { style: caption, text: 我方, margin: [30, 18], size: [90, 52], align: Left }
        playerCoin: { style: coin, margin: [124, 28], size: [40, 40] }
        txtPlayerCoinNum: { style: goldFigure, text: 0, margin: [176, 14], size: [310, 64], align: Left }
        playerMobilityTitle: { style: caption, text: 行动力, margin: [30, 96], size: [110, 52], fontSize: 32, align: Left }
        # The rim that pulses round the gauge while the first lesson says how mobility comes back.
        imgPlayerMobilityPulse: { style: mobilityPulse, margin: [138, 96], size: [246, 40], active: false }
        imgPlayerMobilityBack: { style: well, margin: [146, 104], size: [230, 24] }
        imgPlayerMobility: { style: gauge, margin: [146, 104], size: [230, 24] }
        imgPlayerRefillBack: { style: well, margin: [146, 136], size: [230, 10] }
        imgPlayerRefill: { style: refill, margin: [146, 136], size: [230, 10] }
        txtPlayerMobilityNum: { style: body, text: 0/5, margin: [388, 90], size: [110, 60], fontSize: 40, align: Left }
        enemyTitle: { style: caption, text: 敌方, margin: [560, 18], size: [90, 52], align: Left }
        enemyCoin: { style: coin, margin: [654, 28], size: [40, 40] }
        txtEnemyCoinNum: { style: enemyFigure, text: 0, margin: [706, 14], size: [310, 64], align: Left }
        enemyMobilityTitle: { style: caption, text: 行动力, margin: [560, 96], size: [110, 52], fontSize: 32, align: Left }
        imgEnemyMobilityBack: { style: well, margin: [676, 104], size: [230, 24] }
        imgEnemyMobility: { style: gauge, margin: [676, 104], size: [230, 24] }
        imgEnemyRefillBack: { style: well, margin: [676, 136], size: [230, 10] }
        imgEnemyRefill: { style: refill, margin: [676, 136], size: [230, 10] }
        txtEnemyMobilityNum: { style: body, text: 0/5, margin: [918, 90], size: [110, 60], fontSize: 40, align: Left }
    clockBack:
      style: clock
      anchor: Top
      margin: [0, 192]
      size: [300, 60]
      children:
        txtTime: { style: body, text: 0分0秒, size: fill, fontSize: 40 }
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
    tabs: { use: tabRow, anchor: Top, margin: [0, 1300], size: [1000, 100] }
    svTavern: { use: unitBar }
    # The tutorial hides the video button; the row keeps the other two where they are.
    buttons:
      anchor: Bottom
      margin: [0, 35]
      StackLayout: { horizontal: true, spacing: 50, padding: [0, 0] }
      children:
        btnRetreat: { style: secondaryButton, text: 撤退, size: [300, 140] }
        btnSetting: { style: secondaryButton, text: 设置, size: [300, 140] }
        btnAdvertise: { style: primaryButton, text: "看视频\n召唤援军", size: [300, 140], fontSize: 38 }
    txtTip: { style: notice, text: "", anchor: Top, margin: [0, 420], size: [900, 120], active: false }
    txtTipCoin: { style: notice, text: "", anchor: Top, margin: [0, 580], size: [900, 150], active: false }
