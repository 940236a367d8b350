/*
 * Covers small value helpers: colour names, locking numbers with a key, distance and sector tests,
 * and a component that logs a file's MD5. The geometry tests call pure functions, while the others
 * start a host to read its log or to step its objects. Colours and locks are checked in pairs, one
 * function against another that has to agree with it.
 */
using System.Numerics;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class ValueUtilTests
{
    /// <summary>
    /// Yellow is 255, 235, 4 and not full green, and rich text must use the same value.
    /// </summary>
    [Theory]
    [InlineData("Yellow", 255, 235, 4)]
    [InlineData("RED", 255, 0, 0)]
    [InlineData("blue", 0, 0, 255)]
    [InlineData("black", 0, 0, 0)]
    [InlineData("green", 0, 255, 0)]
    [InlineData("white", 255, 255, 255)]
    public void Colour_names_are_found_in_any_case_and_mean_the_same_in_rich_text(string name, byte r, byte g, byte b)
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Equal(new Color(r, g, b), ColorStringMapper.GetColorFromString(name));
        Assert.Equal(new Color(r, g, b), Platform.UI.RichText.BuiltInColor(name));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void An_unknown_colour_is_warned_about_and_white()
    {
        using var host = GameTestHost.Create(scene: null);
        Assert.Equal(Color.White, ColorStringMapper.GetColorFromString("Purple"));
        // The warning repeats the name as the caller wrote it, without changing its case.
        Assert.Equal(new[] { "未找到颜色映射: Purple，返回白色。" }, host.Warnings);
    }

    [Fact]
    public void Locked_values_unlock_to_themselves_and_differ_from_them()
    {
        using var host = GameTestHost.Create(scene: null, seed: 5);
        var values = new long[] { 1, -1, 0, 42, 123456789, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue };
        for (var i = 0; i < 50; i++)
        {
            var key = EncryptionUtil.GetRandomKey();
            Assert.InRange(key, 1, 10000);
            foreach (var v in values)
            {
                var locked = EncryptionUtil.LockValue(v, key);
                // A locked value of 0 is left out because unlocking 0 gives 0 whatever was locked,
                // as the last assertion shows for key 77.
                if (locked != 0) Assert.Equal(v, EncryptionUtil.UnLoackValue(locked, key));
                // The cast keeps the low 32 bits, so long.MaxValue becomes -1 and long.MinValue
                // becomes 0, while values in the int range stay as they are.
                var small = unchecked((int)v);
                var lockedSmall = EncryptionUtil.LockValue(small, key);
                if (lockedSmall != 0) Assert.Equal(small, EncryptionUtil.UnLoackValue(lockedSmall, key));
                Assert.NotEqual(small, lockedSmall);
            }
        }
        Assert.Equal(0, EncryptionUtil.UnLoackValue(0, 77));
    }

    /// <summary>
    /// The centre looks along +z, and the heights 5 and 7 play no part. The target (1, 1) lies 45
    /// degrees off and about 1.41 away, so an angle of 91 (45.5 to each side) holds it and 89
    /// (44.5) does not. A target exactly on the radius counts as inside, as in the first case.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 90, true)]
    [InlineData(1, 0, 1, 90, false)]
    [InlineData(1, 1, 2, 91, true)]
    [InlineData(1, 1, 2, 89, false)]
    [InlineData(0, 3, 2, 10, false)]
    [InlineData(0, -1, 2, 360, true)]
    public void A_sector_holds_targets_within_its_radius_and_half_its_angle(float x, float z, float radius, float angle, bool inside) =>
        Assert.Equal(inside, MathUtil.IsInSectorRangeXZ(Vector3.Zero, new Vector3(0, 5, 1), new Vector3(x, 7, z), radius, angle));

    [Fact]
    public void Distances_are_taken_in_their_plane_and_the_screen_test_uses_the_projection()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(3, 9, 4);
        // In XZ the offsets 3 and 4 give 5, and the height 9 is ignored. The limit itself still
        // passes. In XY the offsets 3 and 9 give about 9.49, which is over 9.
        Assert.Equal(5f, MathUtil.GetObjDistanceXZ(a, b));
        Assert.True(MathUtil.CheckObjDistanceXZ(a, b, 5f));
        Assert.False(MathUtil.CheckObjDistanceXY(a, b, 9f));
        Assert.Equal(180f, MathUtil.Rad2Deg(MathF.PI), 3);
        // The caller supplies the projection, so the world position does not matter here; just the
        // returned screen point decides.
        Assert.False(MathUtil.IsWorldPosOutScreen(a, p => new Vector2(540, 960)));
        Assert.True(MathUtil.IsWorldPosOutScreen(a, p => new Vector2(540, Screen.Height + 1)));
        Assert.True(MathUtil.IsWorldPosOutScreen(a, p => new Vector2(-1, 10)));
    }

    [Fact]
    public void The_digest_is_logged_in_upper_case_without_leading_zeros_and_a_failure_is_an_error()
    {
        using var data = new ArchiveFolder();
        // MD5 of "abc" is 900150983cd24fb0d6963f7d28e17f72.
        File.WriteAllText(Path.Combine(data.Path, ArchiveNames.Main), "abc");
        using var host = data.Start();
        // No path is set here, so the component reads its default, which must lead to the main
        // archive file written above.
        host.Engine.Objects.Create("md5").AddComponent<MD5Test>();
        host.Engine.Objects.Create("md5 missing").AddComponent<MD5Test>(t => t.filePath = "none");
        host.Step();

        // Each byte is written without padding, so the second byte 01 becomes "1": "900150..." is
        // logged as "90150...", 31 digits instead of 32.
        Assert.Contains("90150983CD24FB0D6963F7D28E17F72", host.Infos);
        Assert.StartsWith("Get File MD5 Fail, error:", Assert.Single(host.Errors));
    }
}
