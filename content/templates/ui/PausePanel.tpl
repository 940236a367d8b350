# The player's pause over the frozen board: go on, the settings, giving the match up, or the way out.
PausePanel:
  style: dim
  size: fill
  PausePanel:
  children:
    card:
      style: card
      anchor: Center
      size: [760, 970]
      children:
        txtTitle: { style: goldHeading, text: $pausePanel.txtTitle, margin: [0, 40], size: [fill, 130] }
        txtHint: { style: caption, text: $pausePanel.txtHint, anchor: Top, margin: [0, 176], size: [fill, 50] }
        buttons:
          anchor: Top
          margin: [0, 260]
          StackLayout: { spacing: 30, padding: [0, 0] }
          children:
            btnResume: { style: primaryButton, role: Close, text: $pausePanel.btnResume, size: [560, 140], fontSize: 52 }
            btnSetting: { style: secondaryButton, text: $pausePanel.btnSetting, size: [560, 140] }
            btnConcede: { style: secondaryButton, text: $pausePanel.btnConcede, size: [560, 140] }
            btnRetreat: { style: secondaryButton, text: $pausePanel.btnRetreat, size: [560, 140] }
