# Hands pointer input to the UI, on unscaled time.
EventSystem: { UnscaledEventSystem: }
