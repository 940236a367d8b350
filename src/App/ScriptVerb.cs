namespace SlimeSiege.App;

/// <summary>What a line of a script does.</summary>
public enum ScriptVerb
{
    Wait,
    Tap,
    Hover,
    ClickPoint,
    ClickControl,
    Type,
    Key,
    Press,
    Screenshot,
    Quit,
}
