# The three category tabs over a unit bar, in a row that the taking template gives a size: the tabs
# share its width; the chosen one is gold with ink, the others slate with white.
tabRow:
  ToggleGroup: { allowSwitchOff: false }
  StackLayout: { horizontal: true, spacing: 20, padding: [0, 0] }
  children:
    togCloseCombat:
      size: [expand, 100]
      Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
      children:
        Background: { style: tab, size: fill }
        Label: { style: tabLabel, text: 近战, size: fill }
        Checkmark: { style: chosenTab, text: 近战, size: fill }
    togArcher:
      size: [expand, 100]
      Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
      children:
        Background: { style: tab, size: fill }
        Label: { style: tabLabel, text: 弓手, size: fill }
        Checkmark: { style: chosenTab, text: 弓手, size: fill }
    togWizard:
      size: [expand, 100]
      Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
      children:
        Background: { style: tab, size: fill }
        Label: { style: tabLabel, text: 法师, size: fill }
        Checkmark: { style: chosenTab, text: 法师, size: fill }
