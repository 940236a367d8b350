# The main menu, over the title scene: the game's name (on a white shadow) and its subtitle, the gold
# at the top right, a column of the modes, a row of the smaller screens; the achievements button
# carries a badge while a reward waits to be claimed. The sky, the meadow and the slimes under it are
# painted by the scene (TitleBackdrop).
BeginPanel:
  size: fill
  BeginPanel:
  children:
    titleShadow: { style: gameTitleShadow, text: $title.name, anchor: Top, margin: [6, 366], size: [1080, 150] }
    txtGameTitle: { style: gameTitle, text: $title.name, anchor: Top, margin: [0, 360], size: [1080, 150] }
    txtSubtitle: { style: skyText, text: $title.subtitle, anchor: Top, margin: [0, 580], size: [1080, 60], fontSize: 60 }
    goldBar: { use: purse }
    txtTips: { style: skyText, text: "", anchor: Top, margin: [0, 640], size: [900, 60] }
    modes:
      anchor: Top
      margin: [0, 730]
      StackLayout: { spacing: 24, padding: [0, 0] }
      children:
        btnAdventure: { style: primaryButton, text: $beginPanel.btnAdventure, size: [600, 136], fontSize: 52 }
        btnWar: { style: primaryButton, text: $beginPanel.btnWar, size: [600, 136], fontSize: 52 }
        btnTrain:
          style: primaryButton
          text: $beginPanel.btnTrain
          size: [600, 136]
          fontSize: 52
          children:
            # Pulses around the button until the player has started a tutorial.
            tutorialMarker: { size: fill, TutorialMarker: { color: marker, thickness: 10, radius: 40 } }
        btnPVP: { style: primaryButton, text: $beginPanel.btnPVP, size: [600, 136], fontSize: 52 }
    screens:
      anchor: Bottom
      margin: [0, 60]
      StackLayout: { horizontal: true, spacing: 20, padding: [0, 0] }
      children:
        btnTavern: { style: secondaryButton, text: $beginPanel.btnTavern, size: [240, 130], radius: 36, fontSize: 44 }
        btnAchieve:
          style: secondaryButton
          text: $beginPanel.btnAchieve
          size: [240, 130]
          radius: 36
          fontSize: 44
          children:
            txtAchieveBadge: { style: alertBadge, text: 1, anchor: TopRight, margin: [10, 8], size: [52, 52], active: false }
        btnSetting: { style: secondaryButton, text: $beginPanel.btnSetting, size: [240, 130], radius: 36, fontSize: 44 }
        btnAdvertise: { style: secondaryButton, text: $beginPanel.btnAdvertise, size: [240, 130], radius: 36, fontSize: 38 }
