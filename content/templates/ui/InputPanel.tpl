# The starting gold of a two-player game, on a card that hides the menu's column of modes and leaves
# its subtitle whole: the field, why an entry was refused, cancel and start.
InputPanel:
  style: dim
  size: fill
  InputPanel:
  children:
    card:
      use: dialog
      with: { back: btnCanel }
      anchor: Top
      margin: [0, 670]
      size: [800, 760]
      children:
        txtTitle: { text: $inputPanel.txtTitle, margin: [40, 36], size: [fill, 100] }
        buttons:
          margin: [0, 60]
          children:
            btnCanel: { size: [320, 140] }
            btnSure: { text: $inputPanel.btnSure, size: [320, 140] }
        txtHint: { style: caption, text: $inputPanel.txtHint, margin: [40, 150], size: [fill, 60], fontSize: 40 }
        inputCoin: { margin: [60, 240], size: [fill, 130], TextInput: { fontSize: 52, placeholder: $inputPanel.placeholder, characterLimit: 12 } }
        txtTips: { style: badStatus, text: "", margin: [40, 392], size: [fill, 64], fontSize: 40, active: false }
