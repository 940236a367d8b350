# A tutorial's lesson, on an opaque card between the clock's lines and the board, and the smaller
# area the board takes under it while the lesson is shown (its top frame stays clear of the card).
TipPanel:
  size: fill
  TipPanel:
  children:
    card:
      style: card
      anchor: Top
      margin: [0, 356]
      size: [1020, 290]
      children:
        txtTip: { style: body, text: "", margin: [30, 10], size: fill, fontSize: 32, align: TopLeft, wrap: true }
    boardArea: { anchor: Top, margin: [0, 640], size: [fill, 670] }
