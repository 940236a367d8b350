namespace SlimeSiege.TemplateFormat;

/// <summary>The kinds of value a component setting can hold.</summary>
public enum SettingKind
{
    Text,
    Number,
    Bool,
    List,
    Map,
    /// <summary>Another object of the template, by its path from the root ("." is the root).</summary>
    Ref,
    /// <summary>"round": half the shorter side of the object, known once its size is.</summary>
    Round,
}

/// <summary>One value of a component setting, as the template gives it once styles and colours are resolved.</summary>
public sealed class SettingValue
{
    private SettingValue(SettingKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    public SettingKind Kind { get; }

    public int Line { get; }

    public string Text { get; private set; } = "";

    public double Number { get; private set; }

    public bool Bool { get; private set; }

    public IReadOnlyList<SettingValue> Items { get; private set; } = Array.Empty<SettingValue>();

    public Settings Map { get; private set; } = new();

    public static SettingValue OfText(string text, int line) => new(SettingKind.Text, line) { Text = text };

    public static SettingValue OfNumber(double number, int line) => new(SettingKind.Number, line) { Number = number };

    public static SettingValue OfBool(bool value, int line) => new(SettingKind.Bool, line) { Bool = value };

    public static SettingValue OfList(IReadOnlyList<SettingValue> items, int line) => new(SettingKind.List, line) { Items = items };

    public static SettingValue OfMap(Settings map, int line) => new(SettingKind.Map, line) { Map = map };

    public static SettingValue OfRef(string path, int line) => new(SettingKind.Ref, line) { Text = path };

    public static SettingValue OfRound(int line) => new(SettingKind.Round, line);

    public static SettingValue OfPair(double x, double y, int line) => OfList(new[] { OfNumber(x, line), OfNumber(y, line) }, line);
}
