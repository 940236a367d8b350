namespace SlimeSiege.Platform.Text;

/// <summary>
/// Marks a parameter that takes a key of the string tables: the build checks every key written there
/// as a literal against the tables, naming the file and line of one that no table has.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class TextKeyAttribute : Attribute;
