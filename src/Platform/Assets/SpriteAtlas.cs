/*
 * Turns an atlas's JSON text into a lookup from name to sprite. Parse checks the entire document
 * and collects the sprites in a list before it calls the constructor, so one bad entry rejects the
 * atlas and a half-filled one is never returned. Failure is a null result with an error text that
 * starts with the atlas name. The texture is carried only as a string, passed to each Sprite along
 * with its rectangle.
 */
using System.Text.Json;

namespace SlimeSiege.Platform.Assets;

/// <summary>
/// Pictures looked up by name. Stored as JSON:
/// { "texture": "file.png", "sprites": [ { "name": "…", "x": 0, "y": 0, "w": 64, "h": 64 } ] },
/// the texture a PNG file named by its path in the read-only data folder ("Resources/图片/atlas.png").
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new();

    public SpriteAtlas(string name, string texture, IEnumerable<Sprite> pictures)
    {
        Name = name;
        Texture = texture;
        // A repeated name replaces the earlier sprite instead of throwing, so SpriteCount can be
        // lower than the number of entries.
        foreach (var s in pictures) sprites[s.Name] = s;
    }

    public string Name { get; }

    public string Texture { get; }

    public int SpriteCount => sprites.Count;

    public IEnumerable<string> SpriteNames => sprites.Keys;

    /// <summary>The picture of that name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    public static SpriteAtlas? Parse(string name, string json, out string? error)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // The kind test must come first: TryGetProperty throws InvalidOperationException on
            // anything but an object, and the catch below takes only JsonException.
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("texture", out var tex) || tex.ValueKind != JsonValueKind.String ||
                !root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                error = $"{name}: an atlas needs \"texture\" and \"sprites\"";
                return null;
            }
            var texture = tex.GetString()!;
            var pictures = new List<Sprite>();
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object ||
                    !item.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String ||
                    !Int(item, "x", out var x) || !Int(item, "y", out var y) ||
                    !Int(item, "w", out var w) || !Int(item, "h", out var h) || w < 0 || h < 0)
                {
                    // The count of sprites read so far is the zero-based index of the bad entry: a
                    // fault in the third reads "sprite 2".
                    error = $"{name}: sprite {pictures.Count} needs a name, x, y, w and h";
                    return null;
                }
                pictures.Add(new Sprite(n.GetString()!, texture, x, y, w, h));
            }
            error = null;
            return new SpriteAtlas(name, texture, pictures);
        }
        catch (JsonException e)
        {
            error = $"{name}: {e.Message}";
            return null;
        }
    }

    private static bool Int(JsonElement item, string key, out int value)
    {
        value = 0;
        // False for a fraction such as 1.5 or a number beyond the int range, so neither is rounded
        // or wrapped.
        return item.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }
}
