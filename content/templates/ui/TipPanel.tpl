# A tutorial's lesson, on an opaque card over the top of the board.
TipPanel:
  style: card
  anchor: Top
  margin: [0, 275]
  size: [1020, 325]
  TipPanel:
  children:
    txtTip: { style: body, text: "", margin: [30, 14], size: fill, fontSize: 32, align: TopLeft, wrap: true }
