namespace SlimeSiege.TemplateFormat;

/// <summary>The settings of a component in the order first given; a later value of a key replaces the earlier one in place.</summary>
public sealed class Settings
{
    private readonly List<KeyValuePair<string, SettingValue>> entries = new();

    public IReadOnlyList<KeyValuePair<string, SettingValue>> Entries => entries;

    public int Count => entries.Count;

    public SettingValue? this[string key] => entries.FirstOrDefault(e => e.Key == key).Value;

    public void Set(string key, SettingValue value)
    {
        var i = entries.FindIndex(e => e.Key == key);
        if (i < 0) entries.Add(new KeyValuePair<string, SettingValue>(key, value));
        else entries[i] = new KeyValuePair<string, SettingValue>(key, value);
    }

    public void SetAll(Settings other)
    {
        foreach (var e in other.entries) Set(e.Key, e.Value);
    }

    public Settings Copy()
    {
        var copy = new Settings();
        copy.SetAll(this);
        return copy;
    }
}
