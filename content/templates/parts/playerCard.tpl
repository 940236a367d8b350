# A two-player game's card for player {n} ("with: { n: 2 }"): the name and the turn marker over the gold
# on the left, the turn clock on the right, each in the player's colour.
playerCard:
  blanks: { n: 1 }
  style: bar
  children:
    info:
      StackLayout: { spacing: 14, padding: [24, 12] }
      children:
        head:
          StackLayout: { horizontal: true, spacing: 6, padding: [0, 0] }
          children:
            txtName: { style: "player{n}", text: "$playerCard.name{n}", size: [120, 52], align: Left, shrinkToFit: true }
            txtTips{n}: { style: "turnMarker{n}", text: $pvpPanel.txtTips1, size: [200, 52] }
        gold:
          StackLayout: { horizontal: true, spacing: 12, padding: [0, 0] }
          children:
            coinCell:
              size: [44, 64]
              children:
                imgCoin: { style: coin, anchor: Left, size: [44, 44] }
            txtplayer{n}CoinNum: { style: goldFigure, text: 0, size: [300, 64], align: Left }
    turnClock:
      anchor: TopRight
      margin: [20, 12]
      StackLayout: { spacing: 0, padding: [0, 0] }
      children:
        txtSeconds: { style: caption, text: $pvpPanel.txtSeconds, size: [160, 44], fontSize: 32 }
        txtTimePlayer{n}: { style: heading, text: 15, size: [160, 96], shrinkToFit: true }
