namespace SlimeSiege.App;

/// <summary>An action line of a script: where it stands in the file, as written, and the step it asks for.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptStep Step);
