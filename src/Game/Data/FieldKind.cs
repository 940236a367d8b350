namespace SlimeSiege.Game.Data;

/// <summary>The kind of a record field. Tables hold the first four; Int64 only appears in saves.</summary>
public enum FieldKind
{
    Int32,
    Single,
    Boolean,
    String,
    Int64,
}
