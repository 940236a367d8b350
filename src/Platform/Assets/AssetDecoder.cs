/*
 * Maps each asset kind to its runtime type and turns an entry's bytes into that type. Callers use
 * Fits to match a request to a kind before calling Decode. Decode handles the binary kinds first,
 * then converts the bytes to text once for the remaining kinds and passes it to their parsers. Bad
 * input comes back as an error string, which the caller logs.
 */
using System.Text;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Templates;

namespace SlimeSiege.Platform.Assets;

/// <summary>Turns stored bytes into the asset their kind says. Safe to call from a background task.</summary>
internal sealed class AssetDecoder
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly ComponentRegistry registry;

    public AssetDecoder(ComponentRegistry registry) => this.registry = registry;

    /// <summary>
    /// Fits tests assignability against these types, so a request for object matches every defined
    /// kind, while one for string matches only Text.
    /// </summary>
    public static Type TypeOf(AssetKind kind) => kind switch
    {
        AssetKind.Template => typeof(ObjectTemplate),
        AssetKind.Audio => typeof(AudioClip),
        AssetKind.Atlas => typeof(SpriteAtlas),
        AssetKind.Text => typeof(string),
        AssetKind.Bytes => typeof(byte[]),
        AssetKind.Manifest => typeof(ArchiveManifest),
        _ => typeof(void),
    };

    /// <summary>Whether an asset of this kind can be handed out as the requested type.</summary>
    public static bool Fits(Type requested, AssetKind kind) => requested.IsAssignableFrom(TypeOf(kind));

    public (object? Value, string? Error) Decode(AssetKind kind, string name, ReadOnlySpan<byte> bytes)
    {
        string? error;
        // Audio and raw bytes must leave before the strict text conversion, which would reject
        // most binary data.
        switch (kind)
        {
            case AssetKind.Audio:
                return (WavCodec.Decode(name, bytes, out error), error);
            case AssetKind.Bytes:
                return (bytes.ToArray(), null);
        }
        string text;
        try
        {
            // Drops a leading three-byte UTF-8 mark, which GetString would otherwise keep as an
            // invisible first character for the parsers to trip over.
            text = StrictUtf8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[3..] : bytes);
        }
        catch (DecoderFallbackException)
        {
            return (null, $"{name}: not UTF-8 text");
        }
        switch (kind)
        {
            case AssetKind.Text:
                return (text, null);
            case AssetKind.Template:
                return (TemplateParser.Parse(name, text, registry, out error), error);
            case AssetKind.Atlas:
                return (SpriteAtlas.Parse(name, text, out error), error);
            case AssetKind.Manifest:
                var manifest = ArchiveManifest.Parse(text, out error);
                // The manifest parser is not given the asset's name and reports only a line
                // number, so the name is put in front here.
                return (manifest, error == null ? null : $"{name}: {error}");
            default:
                return (null, $"{name}: unknown asset kind {(int)kind}");
        }
    }
}
