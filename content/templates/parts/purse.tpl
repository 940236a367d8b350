# The player's gold at the top right, at the same place on every screen that shows it; opaque, so the
# purse of a panel covers the one of the screen under it.
purse:
  style: purse
  anchor: TopRight
  margin: 40
  size: [380, 100]
  children:
    imgCoin: { style: coin, anchor: Left, margin: [20, 0], size: [64, 64] }
    txtCoinNum: { style: purseFigure, text: 0, anchor: Right, margin: [20, 0], size: [260, fill], align: Right }
