# The settings card: switches for the music, the sound and the colour-blind-safe sides, the community
# link, close.
SettingPanel:
  style: dim
  size: fill
  SettingPanel:
  children:
    card:
      style: card
      anchor: Top
      margin: [0, 440]
      size: [900, 1020]
      children:
        txtTitle: { style: goldHeading, text: 设置, margin: [0, 40], size: [fill, 130] }
        togMusic:
          anchor: Top
          margin: [0, 200]
          size: [760, 130]
          Toggle: { checkmark: { ref: Checkmark }, isOn: true }
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: 背景音乐, margin: [40, 0], size: [400, fill], fontSize: 48, align: Left }
            Box:
              style: switchOff
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                off: { style: offText, text: 关, size: fill }
            Checkmark:
              style: switchOn
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                on: { style: onText, text: 开, size: fill }
        togSound:
          anchor: Top
          margin: [0, 360]
          size: [760, 130]
          Toggle: { checkmark: { ref: Checkmark }, isOn: true }
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: 音效, margin: [40, 0], size: [400, fill], fontSize: 48, align: Left }
            Box:
              style: switchOff
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                off: { style: offText, text: 关, size: fill }
            Checkmark:
              style: switchOn
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                on: { style: onText, text: 开, size: fill }
        togColourBlind:
          anchor: Top
          margin: [0, 520]
          size: [760, 130]
          Toggle: { checkmark: { ref: Checkmark }, isOn: false }
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: 色盲友好配色, margin: [40, 0], size: [400, fill], fontSize: 48, align: Left }
            Box:
              style: switchOff
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                off: { style: offText, text: 关, size: fill }
            Checkmark:
              style: switchOn
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                on: { style: onText, text: 开, size: fill }
        txtNoSound: { style: caption, text: 未找到声音设备，游戏静音运行, anchor: Top, margin: [0, 654], size: [760, 44], fontSize: 32, active: false }
        btnJoin: { style: secondaryButton, text: 加入玩家社群, anchor: Top, margin: [0, 700], size: [760, 130] }
        btnClose: { style: primaryButton, role: Close, text: 关闭, anchor: Top, margin: [0, 860], size: [520, 130] }
