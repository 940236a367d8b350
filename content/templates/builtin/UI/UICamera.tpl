{
  "name": "UICamera",
  "components": [ { "type": "UiCamera" } ]
}
