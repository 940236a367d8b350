# The one announcement of rewards and unlocks: a short strip at the top of the screen. On the menu's
# screens it hangs under the gold, clear of the cards' titles; in a match it is centred over the board, under its top row.
# It lets every press through to what lies below.
ToastPanel:
  anchor: TopRight
  margin: [40, 160]
  size: [600, 110]
  ToastPanel: { menuTop: 160, menuRight: 40, matchTop: 470 }
  children:
    imgRing: { style: toastRing, size: fill }
    txtToast: { style: toast, text: "", margin: 5, size: fill }
