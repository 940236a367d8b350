# Hands pointer input to the UI, on unscaled time; keys and the gamepad move the focus ring.
EventSystem: { UnscaledEventSystem: , FocusRing: { color: gold } }
