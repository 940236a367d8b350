# The one announcement of rewards and unlocks: a short strip at the top of the screen, under the gold.
# It lets every press through to what lies below.
ToastPanel:
  anchor: Top
  margin: [0, 160]
  size: [760, 110]
  ToastPanel: { menuTop: 160, matchTop: 340 }
  children:
    imgRing: { style: toastRing, size: fill }
    txtToast: { style: toast, text: "", margin: 5, size: fill }
