using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using SlimeSiege.ContentBuilder.Art;
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.World;

namespace SlimeSiege.ContentBuilder;

/// <summary>
/// Bakes the role pictures: for every f_icon of the role table and every side that owns roles, that
/// side's slime of the role's profession and tier, painted by the board's own slime code into one atlas
/// of the built-in resource folder ("图片/atlas" and its picture), named as <see cref="RoleIcon"/> says.
/// Runs after the resource folder is written.
/// </summary>
public static class RoleAtlasStep
{
    public const string AtlasPath = "图片/atlas";

    /// <summary>The picture file, relative to the data folder as atlases name it.</summary>
    public const string TextureFile = ResourceFolder.FolderName + "/" + AtlasPath + ".png";

    public const int Cell = 128;

    // The slime spans x −0.48…0.48 and y −0.41…0.36 world units (shadow to crown); this fits it with a few pixels to spare.
    private const float PixelsPerUnit = 124f;
    private const float MiddleY = -0.025f;

    public static void Run(BuilderOptions options, TextWriter log)
    {
        var icons = Icons(options.ContentDir);
        if (icons.Count == 0) throw new BuildException("content/tables/T_Role.tsv: no role has an f_icon to draw");

        var pictures = icons.SelectMany(entry => RoleIcon.Sides.Select(side => (entry.Icon, entry.Role, Side: side))).ToList();
        var columns = (int)Math.Ceiling(Math.Sqrt(pictures.Count));
        var rows = (pictures.Count + columns - 1) / columns;
        var canvas = new SoftwareRenderer(columns * Cell, rows * Cell);
        var sprites = new List<Sprite>();
        for (var i = 0; i < pictures.Count; i++)
        {
            var (icon, role, side) = pictures[i];
            var x = i % columns * Cell;
            var y = i / columns * Cell;
            // Each picture stays inside its own cell, so a smoothed edge never reaches a neighbour.
            canvas.PushClip(x, y, Cell, Cell);
            var origin = new Vector2(x + Cell / 2f, y + Cell / 2f + MiddleY * PixelsPerUnit);
            SlimeView.PaintSlime(new WorldPainter(canvas, origin, PixelsPerUnit), Vector3.Zero, side,
                role.f_profession, role.f_level);
            canvas.PopClip();
            sprites.Add(new Sprite(RoleIcon.Name(icon, side), TextureFile, x, y, Cell, Cell));
        }

        var folder = Path.Combine(options.OutDir, ResourceFolder.FolderName, Path.GetDirectoryName(AtlasPath)!);
        Directory.CreateDirectory(folder);
        var png = PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba());
        OutputFile.Write(Path.Combine(options.OutDir, TextureFile), png);
        var json = AtlasJson(sprites);
        if (SpriteAtlas.Parse(AtlasPath, json, out var error) == null) throw new BuildException(error!);
        OutputFile.Write(Path.Combine(options.OutDir, ResourceFolder.FolderName, AtlasPath + ResourceFolder.Extension(AssetKind.Atlas)),
            Encoding.UTF8.GetBytes(json));
        log.WriteLine($"role atlas: {sprites.Count} pictures of {Cell} px, {canvas.Width} × {canvas.Height}");
    }

    /// <summary>Every distinct f_icon with the first role that shows it, by name.</summary>
    private static List<(string Icon, T_Role Role)> Icons(string contentDir)
    {
        const string source = "content/tables/T_Role.tsv";
        var table = TableSource.Parse(File.ReadAllText(Path.Combine(contentDir, "tables", "T_Role.tsv")), RecordKinds.Role.Layout, source);
        return table.Rows.Cast<T_Role>()
            .Where(r => r.f_icon.Length > 0)
            .DistinctBy(r => r.f_icon)
            .OrderBy(r => r.f_icon, StringComparer.Ordinal)
            .Select(r => (r.f_icon, r))
            .ToList();
    }

    private static string AtlasJson(IEnumerable<Sprite> sprites)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("texture", TextureFile);
            w.WriteStartArray("sprites");
            foreach (var s in sprites)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteNumber("x", s.X);
                w.WriteNumber("y", s.Y);
                w.WriteNumber("w", s.Width);
                w.WriteNumber("h", s.Height);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
