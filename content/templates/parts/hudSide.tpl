# One side's half of the match's top bar, taken once per side ("with: { side: Enemy, … }"): its gold
# on one line, its mobility gauge with the refill to the next point and the figure on the next. The bar
# gives each half its share ("size: [expand, 170]").
hudSide:
  blanks: { side: Player, title: $gamePanel.playerTitle, figure: goldFigure }
  StackLayout: { spacing: 12, padding: [30, 14] }
  children:
    gold:
      StackLayout: { horizontal: true, spacing: 8, padding: [0, 0] }
      children:
        title{side}: { style: caption, text: "{title}", size: [90, 64], align: Left }
        coinCell:
          size: [40, 64]
          children:
            coin{side}: { style: coin, anchor: Left, size: [40, 40] }
        txt{side}CoinNum: { style: "{figure}", text: 0, size: [310, 64], align: Left }
    mobility:
      StackLayout: { horizontal: true, spacing: 6, padding: [0, 0] }
      children:
        mobilityTitle{side}: { style: caption, text: $gamePanel.playerMobilityTitle, size: [110, 60], fontSize: 32, align: Left }
        gaugeCell:
          size: [236, 60]
          children:
            # The rim that pulses round the gauge while the first lesson says how mobility comes back.
            img{side}MobilityPulse: { style: mobilityPulse, margin: [-8, 6], size: [246, 40], active: false }
            img{side}MobilityBack: { style: well, margin: [0, 14], size: [230, 24] }
            img{side}Mobility: { style: gauge, margin: [0, 14], size: [230, 24] }
            img{side}RefillBack: { style: well, margin: [0, 46], size: [230, 10] }
            img{side}Refill: { style: refill, margin: [0, 46], size: [230, 10] }
        txt{side}MobilityNum: { style: body, text: 0/5, size: [110, 60], fontSize: 40, align: Left }
