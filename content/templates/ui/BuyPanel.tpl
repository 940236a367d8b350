# The tavern's buy question over the tavern: the gold where the tavern has it, and a card with what it
# costs, the status line, cancel and buy.
BuyPanel:
  style: dim
  size: fill
  BuyPanel:
  children:
    goldBar: { use: purse }
    card:
      use: dialog
      size: [800, 600]
      children:
        txtTitle: { text: $buyPanel.txtTitle, margin: [40, 30], size: [fill, 90], fontSize: 64 }
        buttons: { margin: [0, 40], children: { btnSure: { text: $buyPanel.btnSure } } }
        txtTips: { style: body, text: "", margin: [40, 140], size: [fill, 150], wrap: true }
        txtCantBuy: { style: badStatus, text: "", margin: [40, 300], size: [fill, 80], active: false }
