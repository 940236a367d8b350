{
  "name": "EventSystem",
  "components": [ { "type": "UnscaledEventSystem" } ]
}
