# The settings card: switches for the music, the sound and the colour-blind-safe sides, the language,
# the community link, close.
SettingPanel:
  style: dim
  size: fill
  SettingPanel:
  children:
    card:
      style: card
      anchor: Top
      margin: [0, 360]
      size: [900, 1190]
      children:
        txtTitle: { style: goldHeading, text: $settingPanel.txtTitle, margin: [0, 40], size: [fill, 130] }
        togMusic:
          anchor: Top
          margin: [0, 200]
          size: [760, 130]
          Toggle: { checkmark: { ref: Checkmark }, isOn: true }
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: $settingPanel.togMusic_caption, margin: [40, 0], size: [400, fill], fontSize: 48, align: Left }
            Box:
              style: switchOff
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                off: { style: offText, text: $settingPanel.off, size: fill }
            Checkmark:
              style: switchOn
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                on: { style: onText, text: $settingPanel.on, size: fill }
        togSound:
          anchor: Top
          margin: [0, 360]
          size: [760, 130]
          Toggle: { checkmark: { ref: Checkmark }, isOn: true }
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: $settingPanel.togSound_caption, margin: [40, 0], size: [400, fill], fontSize: 48, align: Left }
            Box:
              style: switchOff
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                off: { style: offText, text: $settingPanel.off, size: fill }
            Checkmark:
              style: switchOn
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                on: { style: onText, text: $settingPanel.on, size: fill }
        togColourBlind:
          anchor: Top
          margin: [0, 520]
          size: [760, 130]
          Toggle: { checkmark: { ref: Checkmark }, isOn: false }
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: $settingPanel.togColourBlind_caption, margin: [40, 0], size: [400, fill], fontSize: 48, align: Left }
            Box:
              style: switchOff
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                off: { style: offText, text: $settingPanel.off, size: fill }
            Checkmark:
              style: switchOn
              anchor: Right
              margin: [40, 0]
              size: [120, 80]
              children:
                on: { style: onText, text: $settingPanel.on, size: fill }
        language:
          anchor: Top
          margin: [0, 680]
          size: [760, 130]
          children:
            Background: { style: switch, size: fill }
            caption: { style: body, text: $settingPanel.language, margin: [40, 0], size: [300, fill], fontSize: 48, align: Left, shrinkToFit: true }
            choices:
              anchor: Right
              margin: [20, 0]
              ToggleGroup: { allowSwitchOff: false }
              StackLayout: { horizontal: true, spacing: 12, padding: [0, 0] }
              children:
                # Each language is named in its own words, so a player finds theirs whichever is shown.
                togChinese:
                  size: [190, 96]
                  Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
                  children:
                    Background: { style: tab, size: fill }
                    Label: { style: tabLabel, text: $settingPanel.chinese, size: fill, fontSize: 40 }
                    Checkmark: { style: chosenTab, text: $settingPanel.chinese, size: fill, fontSize: 40 }
                togEnglish:
                  size: [190, 96]
                  Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
                  children:
                    Background: { style: tab, size: fill }
                    Label: { style: tabLabel, text: $settingPanel.english, size: fill, fontSize: 40 }
                    Checkmark: { style: chosenTab, text: $settingPanel.english, size: fill, fontSize: 40 }
        txtNoSound: { style: caption, text: $settingPanel.txtNoSound, anchor: Top, margin: [0, 816], size: [760, 44], fontSize: 32, active: false }
        btnJoin: { style: secondaryButton, text: $settingPanel.btnJoin, anchor: Top, margin: [0, 870], size: [760, 130] }
        btnClose: { style: primaryButton, role: Close, text: $settingPanel.btnClose, anchor: Top, margin: [0, 1030], size: [520, 130] }
