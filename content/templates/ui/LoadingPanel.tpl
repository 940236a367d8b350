# Covers the board while the opening enemies take their places.
LoadingPanel:
  style: dim
  size: fill
  LoadingPanel:
  children:
    card:
      style: card
      anchor: Top
      margin: [0, 760]
      size: [700, 220]
      children:
        txtLoading: { style: body, text: $loadingPanel.txtLoading, size: fill, fontSize: 56 }
