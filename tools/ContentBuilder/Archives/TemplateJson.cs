/*
 * Serializes a compiled template tree to compact JSON text in memory, depth first. Node recurses
 * into child nodes, while Settings and Value call each other for nested maps and lists. They share
 * one forward-only writer, so each call must leave every object or array it opened closed again.
 * ArchiveStep runs the result through the engine's parser, so property names here must match what
 * that parser reads.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using SlimeSiege.TemplateFormat;

namespace SlimeSiege.ContentBuilder.Archives;

/// <summary>
/// Writes a compiled template in the form the engine's template parser reads:
/// { "name", "active", "position", "scale", "components": [ { "type", "enabled", "settings" } ], "children" }.
/// </summary>
public static class TemplateJson
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(CompiledNode root)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer, so this must end before the stream is read, or
        // the text would be cut short.
        using (var writer = new Utf8JsonWriter(stream, Options)) Node(writer, root);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Node(Utf8JsonWriter w, CompiledNode node)
    {
        w.WriteStartObject();
        w.WriteString("name", node.Name);
        // Written only when false, so a missing property means active; "enabled" below works the
        // same way.
        if (!node.Active) w.WriteBoolean("active", false);
        if (node.Position is { } position) Numbers(w, "position", position);
        if (node.Scale is { } scale) Numbers(w, "scale", scale);
        if (node.Components.Count > 0)
        {
            w.WriteStartArray("components");
            foreach (var c in node.Components)
            {
                w.WriteStartObject();
                w.WriteString("type", c.Type);
                if (!c.Enabled) w.WriteBoolean("enabled", false);
                if (c.Settings.Count > 0)
                {
                    w.WritePropertyName("settings");
                    Settings(w, c.Settings);
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (node.Children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var child in node.Children) Node(w, child);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void Settings(Utf8JsonWriter w, Settings settings)
    {
        w.WriteStartObject();
        foreach (var (key, value) in settings.Entries)
        {
            w.WritePropertyName(key);
            Value(w, value);
        }
        w.WriteEndObject();
    }

    private static void Value(Utf8JsonWriter w, SettingValue v)
    {
        switch (v.Kind)
        {
            case SettingKind.Text: w.WriteStringValue(v.Text); break;
            case SettingKind.Number: w.WriteNumberValue(v.Number); break;
            case SettingKind.Bool: w.WriteBooleanValue(v.Bool); break;
            case SettingKind.Map: Settings(w, v.Map); break;
            // The wrapping object tells a reference from plain text: door becomes {"ref":"door"}
            // rather than "door".
            case SettingKind.Ref:
                w.WriteStartObject();
                w.WriteString("ref", v.Text);
                w.WriteEndObject();
                break;
            case SettingKind.List:
                w.WriteStartArray();
                foreach (var item in v.Items) Value(w, item);
                w.WriteEndArray();
                break;
            default: throw new InvalidOperationException($"a {v.Kind} value is resolved before writing");
        }
    }

    /// <summary>
    /// For example, 1.5 and 20 under "position" become "position":[1.5,20]; NaN or infinity makes
    /// the writer throw.
    /// </summary>
    private static void Numbers(Utf8JsonWriter w, string key, double[] values)
    {
        w.WriteStartArray(key);
        foreach (var x in values) w.WriteNumberValue(x);
        w.WriteEndArray();
    }
}
