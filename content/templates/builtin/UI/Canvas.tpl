# The UI root and its four layers, drawn in this order.
Canvas:
  UiRoot:
  children:
    Bottom:
    Middle:
    Top:
    System:
