# The two-player game: player 2's card at the top, player 1's at the bottom between the buttons, each
# with its gold, turn marker and turn clock (in the player's colour, the waiting one's clock dimmed); the
# game clock, the tabs and the unit bar in between.
PvpPanel:
  size: fill
  PvpPanel: { finishText: $pvpPanel.timeUp, waitingColor: waiting, urgentColor: urgent }
  children:
    player2Card: { use: playerCard, with: { n: 2 }, margin: 20, size: [fill, 170] }
    clockBack:
      style: clock
      anchor: Top
      margin: [0, 198]
      size: [300, 64]
      children:
        txtTime: { style: body, text: $pvpPanel.txtTime, size: fill, fontSize: 40 }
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
    btnRetreat: { style: secondaryButton, text: $pvpPanel.btnRetreat, anchor: BottomLeft, margin: [20, 40], size: [220, 140] }
    player1Card: { use: playerCard, anchor: Bottom, margin: [0, 25], size: [560, 170] }
    btnSetting: { style: secondaryButton, text: $pvpPanel.btnSetting, anchor: BottomRight, margin: [20, 40], size: [220, 140] }
