/*
 * Holds the built atlas against the role table it must match, then against its own pixels.
 * LoadShipped reads the sprite names and rectangles through the game's resource loader, while the
 * table and the texture are read straight from disk. The first test compares names; the second
 * checks the bounds, overlap, filling, clear border and distinct look of each sprite.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Tests.Data;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Assets;
using SlimeSiege.TestHost;
using StbImageSharp;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The role pictures the build bakes: one per f_icon of the role table and side, each a real picture.</summary>
public class RoleAtlasTests
{
    private const string AtlasPath = "图片/atlas";

    private static SpriteAtlas LoadShipped()
    {
        // The host is closed on return, so callers work from the names, rectangles and texture
        // path that the atlas object holds.
        using var host = GameTestHost.Create(scene: null);
        return ResMgr.Instance.Load<SpriteAtlas>(AtlasPath) ?? throw new Xunit.Sdk.XunitException("the atlas did not load");
    }

    [Fact]
    public void The_atlas_has_a_picture_for_each_role_icon_in_each_sides_colour_and_nothing_else()
    {
        var table = TableSource.Parse(File.ReadAllText(Path.Combine(ContentPaths.Tables, "T_Role.tsv")), RecordKinds.Role.Layout);
        // Roles may share an icon, so duplicates go before each icon is paired with each side:
        // three icons and two sides would give six names.
        var icons = table.Rows.Cast<T_Role>().Select(r => r.f_icon).Distinct()
            .SelectMany(icon => RoleIcon.Sides.Select(side => RoleIcon.Name(icon, side))).Order(StringComparer.Ordinal);

        // Compares whole sequences, so a missing, extra or repeated name fails. Ordinal order on
        // both keeps the result independent of the machine's culture.
        Assert.Equal(icons, LoadShipped().SpriteNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_picture_lies_in_its_own_part_of_the_texture_and_differs_from_the_others()
    {
        var atlas = LoadShipped();
        var sprites = atlas.SpriteNames.Select(n => atlas.GetSprite(n)!).ToList();
        var picture = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(GameTestHost.BuiltDataPath, atlas.Texture)), ColorComponents.RedGreenBlueAlpha);
        // Pixels are four bytes each, row by row, with alpha last: at a width of 100, the alpha of
        // pixel (2, 1) is byte (100 + 2) * 4 + 3 = 411.
        byte Alpha(int x, int y) => picture.Data[(y * picture.Width + x) * 4 + 3];

        var looks = new HashSet<string>();
        foreach (var s in sprites)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= picture.Width && s.Y + s.Height <= picture.Height, s.Name);
            // Two rectangles overlap only when they do so on both axes. The strict comparisons let
            // neighbours touch: one at X 0 with width 64 and one at X 64 pass.
            Assert.DoesNotContain(sprites, o => o != s && o.X < s.X + s.Width && s.X < o.X + o.Width && o.Y < s.Y + s.Height && s.Y < o.Y + o.Height);
            var opaque = 0;
            var pixels = new List<byte>();
            for (var y = s.Y; y < s.Y + s.Height; y++)
                for (var x = s.X; x < s.X + s.Width; x++)
                {
                    if (Alpha(x, y) > 0) opaque++;
                    pixels.AddRange(picture.Data.AsSpan((y * picture.Width + x) * 4, 4).ToArray());
                }
            // A slime fills well over a third of its square; its border stays clear for smoothing.
            Assert.True(opaque > s.Width * s.Height / 3, $"{s.Name}: {opaque} visible pixels");
            // One loop walks all four edges. For the left and right ones k is scaled to the
            // height: in a sprite 64 wide and 32 high, k = 63 gives row 63 * 32 / 64 = 31, the
            // last.
            for (var k = 0; k < s.Width; k++)
            {
                Assert.Equal(0, Alpha(s.X + k, s.Y));
                Assert.Equal(0, Alpha(s.X + k, s.Y + s.Height - 1));
                Assert.Equal(0, Alpha(s.X, s.Y + k * s.Height / s.Width));
                Assert.Equal(0, Alpha(s.X + s.Width - 1, s.Y + k * s.Height / s.Width));
            }
            // Every icon of the table is its own profession and tier, in its own side's colour, so no two pictures are alike.
            Assert.True(looks.Add(Convert.ToBase64String(pixels.ToArray())), $"{s.Name} looks like another role");
        }
    }
}
