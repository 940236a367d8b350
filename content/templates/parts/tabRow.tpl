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
        Label: { style: tabLabel, text: $tabRow.togCloseCombat_Label, size: fill }
        Checkmark: { style: chosenTab, text: $tabRow.togCloseCombat_Checkmark, size: fill }
    togArcher:
      size: [expand, 100]
      Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
      children:
        Background: { style: tab, size: fill }
        Label: { style: tabLabel, text: $tabRow.togArcher_Label, size: fill }
        Checkmark: { style: chosenTab, text: $tabRow.togArcher_Checkmark, size: fill }
    togWizard:
      size: [expand, 100]
      Toggle: { checkmark: { ref: Checkmark }, group: { ref: .. } }
      children:
        Background: { style: tab, size: fill }
        Label: { style: tabLabel, text: $tabRow.togWizard_Label, size: fill }
        Checkmark: { style: chosenTab, text: $tabRow.togWizard_Checkmark, size: fill }
