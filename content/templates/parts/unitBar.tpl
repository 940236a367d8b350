# The unit cards of a panel with a unit bar (its class fills "svTavern"): a row across the bottom of
# the match screens that scrolls sideways; the tavern makes it a grid.
unitBar:
  style: unitBar
  margin: [20, 1410]
  size: [fill, 300]
  ScrollView: { content: { ref: Content }, horizontal: true, vertical: false }
  children:
    Content: { size: fill, StackLayout: { horizontal: true, spacing: 14, padding: [16, 20] } }
