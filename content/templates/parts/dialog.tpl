# A question on a card over the dimmed screen: the title at the top, what it is about under it (the
# taking template adds those lines), and a row of two buttons at the bottom, the one that steps back
# first. Its blanks name the two buttons and say which of them Escape presses.
dialog:
  blanks: { back: btnClose, backRole: Close, go: btnSure, goRole: None }
  style: card
  anchor: Center
  size: [860, 560]
  children:
    txtTitle: { style: heading, text: "", margin: [0, 50], size: [fill, 110] }
    buttons:
      anchor: Bottom
      margin: [0, 50]
      StackLayout: { horizontal: true, spacing: 40, padding: [0, 0] }
      children:
        "{back}": { style: secondaryButton, role: "{backRole}", text: $dialog.back, size: [340, 140] }
        "{go}": { style: primaryButton, role: "{goRole}", text: $dialog.go, size: [340, 140] }
