{
  "name": "Canvas",
  "components": [ { "type": "UiRoot" } ],
  "children": [
    { "name": "Bottom" },
    { "name": "Middle" },
    { "name": "Top" },
    { "name": "System" }
  ]
}
