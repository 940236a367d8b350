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
        txtTitle: { style: goldHeading, text: 已暂停, margin: [0, 40], size: [fill, 130] }
        txtHint: { style: caption, text: 按 Esc 或 P 继续, anchor: Top, margin: [0, 176], size: [fill, 50] }
        buttons:
          anchor: Top
          margin: [0, 260]
          StackLayout: { spacing: 30, padding: [0, 0] }
          children:
            btnResume: { style: primaryButton, role: Close, text: 继续, size: [560, 140], fontSize: 52 }
            btnSetting: { style: secondaryButton, text: 设置, size: [560, 140] }
            btnConcede: { style: secondaryButton, text: 认输, size: [560, 140] }
            btnRetreat: { style: secondaryButton, text: 撤退, size: [560, 140] }
