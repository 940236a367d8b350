# The tavern, over the menu: the gold where the menu has it, and a card with the category tabs, a grid
# of the unit types on offer, back and the free-unlock video.
TavernPanel:
  style: dim
  size: fill
  TavernPanel:
  children:
    goldBar:
      style: purse
      anchor: TopRight
      margin: 40
      size: [380, 100]
      children:
        imgCoin: { style: coin, anchor: Left, margin: [20, 0], size: [64, 64] }
        txtCoinNum: { style: purseFigure, text: 0, anchor: Right, margin: [20, 0], size: [260, fill], align: Right }
    card:
      style: card
      anchor: Top
      margin: [0, 170]
      size: [1020, 1710]
      children:
        txtTitle: { style: heading, text: 酒馆, margin: [40, 30], size: [560, 90], align: Left }
        tabs: { use: tabRow, margin: [40, 140], size: [919, 100] }
        svTavern:
          style: listWell
          margin: [40, 270]
          size: [fill, 1200]
          ScrollView: { content: { ref: Content } }
          children:
            Content: { size: fill, StackLayout: { spacing: 16, padding: [20, 20], columns: 4 } }
        buttons:
          anchor: Bottom
          margin: [0, 40]
          StackLayout: { horizontal: true, spacing: 40, padding: [0, 0] }
          children:
            btnClose: { style: secondaryButton, role: Close, text: 返回, size: [380, 150], fontSize: 50 }
            btnAdvertise: { style: primaryButton, text: 看视频免费解锁, size: [500, 150], fontSize: 46 }
