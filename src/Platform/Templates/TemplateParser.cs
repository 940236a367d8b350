/*
 * Turns template JSON into an ObjectTemplate, or into null and one error message, without creating
 * any scene object. Parse hands the document's root to Node, which checks one object, calls
 * Component for its components and itself for its children. The first fault ends the run: Fail
 * sets the message and yields null, the callers pass that null up, and Parse puts the source in
 * front. Component types are looked up while parsing, so they must be registered beforehand.
 */
using System.Numerics;
using System.Text.Json;

namespace SlimeSiege.Platform.Templates;

/// <summary>
/// Reads a template from its JSON text:
/// { "name": "…", "active": true, "position": [x, y, z], "scale": [x, y, z],
///   "components": [ { "type": "…", "enabled": true, "settings": { … } } ], "children": [ … ] }.
/// Only "name" is required. Unknown keys and unregistered component types reject the whole template.
/// </summary>
public static class TemplateParser
{
    /// <summary>
    /// Depth counts from 0 at the root, so at most 33 levels of objects are accepted.
    /// </summary>
    private const int MaxDepth = 32;
    /// <summary>
    /// Matched exactly, case included. A new key that Node reads must be listed here too, or
    /// templates using it are rejected.
    /// </summary>
    private static readonly string[] NodeKeys = { "name", "active", "position", "scale", "components", "children" };
    private static readonly string[] ComponentKeys = { "type", "enabled", "settings" };

    public static ObjectTemplate? Parse(string source, string json, ComponentRegistry registry, out string? error)
    {
        try
        {
            // Each level of objects costs two JSON levels, the object and its "children" array. An
            // object at depth 33 therefore opens JSON level 67, within the 104 allowed here, and
            // Node can report the excess itself. The remainder leaves room for components and
            // nested settings; anything deeper ends as a JsonException.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth * 3 + 8 });
            var root = Node(doc.RootElement, registry, "", 0, out var problem);
            error = problem == null ? null : $"{source}: {problem}";
            return root == null ? null : new ObjectTemplate(source, root);
        }
        catch (JsonException e)
        {
            error = $"{source}: {e.Message}";
            return null;
        }
    }

    private static TemplateNode? Node(JsonElement e, ComponentRegistry registry, string path, int depth, out string? error)
    {
        error = null;
        // The path passed in is the parent's, so faults found before this object's name is known
        // are reported at the parent, or at "root".
        var at = path.Length == 0 ? "root" : path;
        if (depth > MaxDepth) return Fail($"{at}: nested too deep", out error);
        if (e.ValueKind != JsonValueKind.Object) return Fail($"{at}: an object must be {{ … }}", out error);
        foreach (var p in e.EnumerateObject())
            if (!NodeKeys.Contains(p.Name)) return Fail($"{at}: unknown key '{p.Name}'", out error);

        if (!e.TryGetProperty("name", out var nameEl) || nameEl.ValueKind != JsonValueKind.String || nameEl.GetString()!.Length == 0)
            return Fail($"{at}: every object needs a \"name\"", out error);
        var name = nameEl.GetString()!;
        // The slash separates names in a path, so "a/b" as one name would read like child "b" of
        // "a".
        if (name.Contains('/')) return Fail($"{at}: the name \"{name}\" may not hold '/'", out error);
        // Starts with the root's name, as in "Slime/Eye". The paths ObjectTemplate builds leave
        // the root out and would give "Eye".
        var here = path.Length == 0 ? name : path + "/" + name;

        var active = true;
        if (e.TryGetProperty("active", out var act))
        {
            if (act.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail($"{here}: \"active\" is true or false", out error);
            active = act.GetBoolean();
        }
        if (!Vector(e, "position", Vector3.Zero, out var position)) return Fail($"{here}: \"position\" is [x, y, z]", out error);
        if (!Vector(e, "scale", Vector3.One, out var scale)) return Fail($"{here}: \"scale\" is [x, y, z]", out error);

        var components = new List<TemplateComponent>();
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) return Fail($"{here}: \"components\" is a list", out error);
            foreach (var c in comps.EnumerateArray())
            {
                var component = Component(c, registry, here, out error);
                if (component == null) return null;
                components.Add(component);
            }
        }

        var children = new List<TemplateNode>();
        if (e.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array) return Fail($"{here}: \"children\" is a list", out error);
            foreach (var k in kids.EnumerateArray())
            {
                var child = Node(k, registry, here, depth + 1, out error);
                if (child == null) return null;
                // Only siblings are compared; the same name may appear again under another parent.
                if (children.Any(x => x.Name == child.Name))
                    return Fail($"{here}: two children are named \"{child.Name}\"; references by path need unique names", out error);
                children.Add(child);
            }
        }
        return new TemplateNode(name, active, position, scale, components, children);
    }

    private static TemplateComponent? Component(JsonElement c, ComponentRegistry registry, string at, out string? error)
    {
        error = null;
        if (c.ValueKind != JsonValueKind.Object) return Fail<TemplateComponent>($"{at}: a component must be {{ \"type\": … }}", out error);
        foreach (var p in c.EnumerateObject())
            if (!ComponentKeys.Contains(p.Name)) return Fail<TemplateComponent>($"{at}: unknown component key '{p.Name}'", out error);
        if (!c.TryGetProperty("type", out var typeEl) || typeEl.ValueKind != JsonValueKind.String)
            return Fail<TemplateComponent>($"{at}: a component needs a \"type\"", out error);
        var typeName = typeEl.GetString()!;
        // The lookup is case-sensitive, and the entry found is stored in the template, so
        // instantiating needs no registry.
        var type = registry.Find(typeName);
        if (type == null) return Fail<TemplateComponent>($"{at}: unknown component type \"{typeName}\"", out error);

        var enabled = true;
        if (c.TryGetProperty("enabled", out var en))
        {
            if (en.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return Fail<TemplateComponent>($"{at}: {typeName}: \"enabled\" is true or false", out error);
            enabled = en.GetBoolean();
        }
        JsonElement? settings = null;
        if (c.TryGetProperty("settings", out var s))
        {
            if (s.ValueKind != JsonValueKind.Object)
                return Fail<TemplateComponent>($"{at}: {typeName}: \"settings\" must be {{ … }}", out error);
            settings = s.Clone(); // outlives the document
        }
        return new TemplateComponent(type, enabled, settings);
    }

    private static bool Vector(JsonElement e, string key, Vector3 fallback, out Vector3 value)
    {
        value = fallback;
        // A missing key is no fault: the fallback stands. False means the key is there but
        // malformed.
        if (!e.TryGetProperty(key, out var v)) return true;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) return false;
        var n = new float[3];
        var i = 0;
        foreach (var x in v.EnumerateArray())
        {
            // A number too large for a float, such as 1e40, can be read as infinity without
            // TryGetSingle failing, hence the separate finite check.
            if (x.ValueKind != JsonValueKind.Number || !x.TryGetSingle(out var f) || !float.IsFinite(f)) return false;
            n[i++] = f;
        }
        value = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    private static TemplateNode? Fail(string message, out string? error) => Fail<TemplateNode>(message, out error);

    /// <summary>
    /// Sets the message and returns null together, which keeps the rule callers rely on: a null
    /// result comes with an error.
    /// </summary>
    private static T? Fail<T>(string message, out string? error) where T : class
    {
        error = message;
        return null;
    }
}
