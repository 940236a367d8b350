# A tutorial's lesson, on an opaque card between the clock's lines and the board.
TipPanel:
  style: card
  anchor: Top
  margin: [0, 356]
  size: [1020, 290]
  TipPanel:
  children:
    txtTip: { style: body, text: "", margin: [30, 10], size: fill, fontSize: 32, align: TopLeft, wrap: true }
