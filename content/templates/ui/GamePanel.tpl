# The match's heads-up display: both sides' gold and mobility in the top bar, the clock under it, the
# category tabs and the unit bar under the board, the buttons at the bottom, and the two notices.
GamePanel:
  size: fill
  GamePanel:
  children:
    topBar:
      style: bar
      margin: 20
      size: [fill, 170]
      children:
        playerTitle: { style: caption, text: 我方, margin: [30, 14], size: [440, 48], align: Left }
        playerCoin: { style: coin, margin: [30, 72], size: [44, 44] }
        txtPlayerCoinNum: { style: goldFigure, text: 0, margin: [86, 62], size: [380, 64], align: Left }
        imgPlayerMobilityBack: { style: well, margin: [30, 128], size: [300, 22] }
        imgPlayerMobility: { style: gauge, margin: [30, 128], size: [300, 22] }
        txtPlayerMobilityNum: { style: body, text: 0/5, margin: [342, 114], size: [120, 48], fontSize: 36, align: Left }
        enemyTitle: { style: caption, text: 敌方, margin: [560, 14], size: [440, 48], align: Left }
        enemyCoin: { style: coin, margin: [560, 72], size: [44, 44] }
        txtEnemyCoinNum: { style: enemyFigure, text: 0, margin: [616, 62], size: [380, 64], align: Left }
        imgEnemyMobilityBack: { style: well, margin: [560, 128], size: [300, 22] }
        imgEnemyMobility: { style: gauge, margin: [560, 128], size: [300, 22] }
        txtEnemyMobilityNum: { style: body, text: 0/5, margin: [872, 114], size: [120, 48], fontSize: 36, align: Left }
    clockBack:
      style: clock
      anchor: Top
      margin: [0, 198]
      size: [300, 64]
      children:
        txtTime: { style: body, text: 0分0秒, size: fill, fontSize: 40 }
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
    tabs:
      anchor: Top
      margin: [0, 1300]
      ToggleGroup: { allowSwitchOff: false }
      StackLayout: { horizontal: true, spacing: 20, padding: [0, 0] }
      children:
        togCloseCombat:
          size: [320, 100]
          Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
          children:
            Background: { style: tab, size: fill }
            Label: { style: tabLabel, text: 近战, size: fill }
            Checkmark: { style: chosenTab, text: 近战, size: fill }
        togArcher:
          size: [320, 100]
          Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
          children:
            Background: { style: tab, size: fill }
            Label: { style: tabLabel, text: 弓手, size: fill }
            Checkmark: { style: chosenTab, text: 弓手, size: fill }
        togWizard:
          size: [320, 100]
          Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
          children:
            Background: { style: tab, size: fill }
            Label: { style: tabLabel, text: 法师, size: fill }
            Checkmark: { style: chosenTab, text: 法师, size: fill }
    svTavern:
      style: unitBar
      margin: [20, 1410]
      size: [fill, 300]
      ScrollView: { content: { ref: Content }, horizontal: true, vertical: false }
      children:
        Content: { size: fill, StackLayout: { horizontal: true, spacing: 14, padding: [16, 20] } }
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
    txtTipCoin: { style: notice, text: "", anchor: Top, margin: [0, 580], size: [900, 120], active: false }
