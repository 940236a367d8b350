/*
 * Gives typed reads of one component's JSON settings. Each typed getter fetches its value through
 * Get, which records the key as read, then checks the shape and goes through Bad to log and fall
 * back when it doesn't fit. Object, Component and Objects go further and resolve references
 * against the template's root. ReportUnread compares the recorded keys with those in the JSON, so
 * it has to run after the component's settings have been read, or good keys are reported as
 * unknown.
 */
using System.Numerics;
using System.Text.Json;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.Templates;

/// <summary>
/// The settings of one component in a template, read by the registry's apply code. A missing key gives
/// the fallback; a value of the wrong shape is logged and gives the fallback too. Object references are
/// paths relative to the template's root ("." is the root itself), written as { "ref": "Child/Name" }.
/// </summary>
public sealed class TemplateSettings
{
    /// <summary>
    /// Null, or any JSON value other than an object, acts as a component without settings: getters
    /// give their fallbacks and nothing is reported as unread.
    /// </summary>
    private readonly JsonElement? values;
    private readonly SceneObject root;
    private readonly Log log;
    /// <summary>
    /// Keys found by a getter. Ordinal comparison matches the case-sensitive JSON lookup, so
    /// "speed" doesn't count as "Speed".
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    internal TemplateSettings(string where, JsonElement? values, SceneObject root, Log log)
    {
        Where = where;
        this.values = values;
        this.root = root;
        this.log = log;
    }

    /// <summary>"template: object path: component", for messages.</summary>
    public string Where { get; }

    /// <summary>
    /// Doesn't mark the key, so one that is only tested here still shows up in ReportUnread. A key
    /// written with the value null counts as present.
    /// </summary>
    public bool Has(string key) => Get(key, mark: false) != null;

    public int Int(string key, int fallback = 0)
    {
        if (Get(key) is not { } v) return fallback;
        // TryGetInt32 fails on fractions and on overflow, so 2.5 and 3000000000 both end in the
        // fallback.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        return Bad(key, "a whole number", fallback);
    }

    public float Float(string key, float fallback = 0f)
    {
        if (Get(key) is not { } v) return fallback;
        // The finite check stops a number too large for a float, such as 1e39, from getting
        // through as infinity.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        return Bad(key, "a number", fallback);
    }

    public bool Bool(string key, bool fallback = false)
    {
        if (Get(key) is not { } v) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Bad(key, "true or false", fallback),
        };
    }

    public string String(string key, string fallback = "")
    {
        if (Get(key) is not { } v) return fallback;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : Bad(key, "a text", fallback);
    }

    /// <summary>A value of an enumeration by its name, as written in the code.</summary>
    public T Enum<T>(string key, T fallback) where T : struct, System.Enum
    {
        if (Get(key) is not { } v) return fallback;
        // TryParse also accepts numbers as text, so "99" would parse for any enumeration;
        // IsDefined then refuses values that have no member.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var e) &&
            System.Enum.IsDefined(e))
            return e;
        return Bad(key, "one of " + string.Join(", ", System.Enum.GetNames<T>()), fallback);
    }

    public string[] Strings(string key)
    {
        if (Get(key) is not { } v) return Array.Empty<string>();
        // One entry of another kind rejects the whole list, while an empty array passes and gives
        // an empty result without an error.
        if (v.ValueKind == JsonValueKind.Array && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
            return v.EnumerateArray().Select(e => e.GetString()!).ToArray();
        return Bad(key, "a list of texts", Array.Empty<string>());
    }

    public Vector2 Vector2(string key, Vector2 fallback = default)
    {
        if (Get(key) is not { } v) return fallback;
        var n = Numbers(v, 2);
        return n == null ? Bad(key, "[x, y]", fallback) : new Vector2(n[0], n[1]);
    }

    public Vector3 Vector3(string key, Vector3 fallback = default)
    {
        if (Get(key) is not { } v) return fallback;
        var n = Numbers(v, 3);
        return n == null ? Bad(key, "[x, y, z]", fallback) : new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Color(string key, Color fallback)
    {
        if (Get(key) is not { } v) return fallback;
        var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        // Qualified because the plain name Color means this method inside the class.
        if (Drawing.Color.TryParseHex(text, out var color)) return color;
        return Bad(key, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"", fallback);
    }

    /// <summary>An object of this template, by its path from the template's root.</summary>
    public SceneObject? Object(string key)
    {
        if (Get(key) is not { } v) return null;
        return Resolve(key, v);
    }

    public T? Component<T>(string key) where T : class
    {
        // A missing key gives null silently and a broken reference is logged in Resolve, so the
        // error below covers only an object that lacks the component.
        var obj = Object(key);
        if (obj == null) return null;
        var c = obj.GetComponent<T>();
        if (c == null) log.Error($"{Where}: setting '{key}': {obj.Name} has no {typeof(T).Name}");
        return c;
    }

    public IReadOnlyList<SceneObject> Objects(string key)
    {
        if (Get(key) is not { } v) return Array.Empty<SceneObject>();
        if (v.ValueKind != JsonValueKind.Array) return Bad(key, "a list of references", Array.Empty<SceneObject>());
        var list = new List<SceneObject>();
        // Entries that fail to resolve are logged and left out, so the result can be shorter than
        // the array and its indexes may not match those in the JSON.
        foreach (var item in v.EnumerateArray())
            if (Resolve(key, item) is { } obj) list.Add(obj);
        return list;
    }

    /// <summary>Another template, by its path in the built-in resource folder.</summary>
    public IObjectTemplate? Template(string key)
    {
        // Reading through String marks the key and handles a value of the wrong shape; a missing
        // key yields the empty fallback, which means no template and logs nothing more.
        var path = String(key);
        if (path.Length == 0) return null;
        var template = root.Engine.Assets.Resources.Load<IObjectTemplate>(path);
        if (template == null) log.Error($"{Where}: setting '{key}': no template \"{path}\"");
        return template;
    }

    /// <summary>Keys nobody asked for are most likely misspelt.</summary>
    internal void ReportUnread()
    {
        // Only top-level keys are compared; names nested inside a value, such as "ref", are not
        // looked at.
        if (values is not { ValueKind: JsonValueKind.Object } obj) return;
        foreach (var p in obj.EnumerateObject())
            if (!read.Contains(p.Name)) log.Warning($"{Where}: unknown setting '{p.Name}'");
    }

    /// <summary>
    /// Shared by Object and Objects. The value must be an object with a text "ref"; the path is
    /// then looked up from the root, and both kinds of failure log an error and give null.
    /// </summary>
    private SceneObject? Resolve(string key, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("ref", out var r) || r.ValueKind != JsonValueKind.String)
            return Bad<SceneObject?>(key, "a reference { \"ref\": \"path\" }", null);
        var path = r.GetString()!;
        var found = path is "" or "." ? root : root.Find(path);
        if (found == null) log.Error($"{Where}: setting '{key}': no object \"{path}\" in the template");
        return found;
    }

    private JsonElement? Get(string key, bool mark = true)
    {
        if (values is not { ValueKind: JsonValueKind.Object } obj || !obj.TryGetProperty(key, out var v)) return null;
        // Marked as soon as the key is found, before its value is checked, so a value of the wrong
        // shape is reported once as bad and not again as unknown.
        if (mark) read.Add(key);
        return v;
    }

    /// <summary>
    /// Gives exactly count finite numbers or null, never a partial result: [1, 2, 3] read with
    /// count 2 is refused, and so is [1, "2"].
    /// </summary>
    private static float[]? Numbers(JsonElement v, int count)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) return null;
        var result = new float[count];
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var f) || !float.IsFinite(f)) return null;
            result[i++] = f;
        }
        return result;
    }

    /// <summary>
    /// Hands the fallback back so that a getter can log and return in one expression.
    /// </summary>
    private T Bad<T>(string key, string expected, T fallback)
    {
        log.Error($"{Where}: setting '{key}' should be {expected}");
        return fallback;
    }
}
