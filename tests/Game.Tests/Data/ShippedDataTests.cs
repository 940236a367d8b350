/*
 * Parses the .tsv sources of the three tables and checks the rules between their rows, such as
 * unlock chains, level order and the ties between levels, roles and achievements. The parsed rows
 * are kept in static lists that the tests share, so a test must only read them. Rows keep their
 * file order, and several checks depend on it. No game host is needed, as the sources are read
 * directly.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>The table sources that ship fit the game's rules.</summary>
public class ShippedDataTests
{
    private static TableSource.Table Source(string name, RecordLayout layout) =>
        TableSource.Parse(File.ReadAllText(Path.Combine(ContentPaths.Tables, name + ".tsv")), layout, name);

    private static readonly List<T_Role> Roles = Source("T_Role", RecordKinds.Role.Layout).Rows.Cast<T_Role>().ToList();
    private static readonly List<T_Level> Levels = Source("T_Level", RecordKinds.Level.Layout).Rows.Cast<T_Level>().ToList();
    private static readonly List<T_Achieve> Achieves = Source("T_Achieve", RecordKinds.Achieve.Layout).Rows.Cast<T_Achieve>().ToList();

    [Fact]
    public void Roles_form_the_unlock_chains_with_their_heads_owned()
    {
        // The ids listed here start out owned and the rest must start locked, so adding a chain to
        // the table means adding its head here.
        string[] heads = { "1_11", "1_21", "1_31", "2_1", "2_11", "3_1", "3_11", "3_18" };
        Assert.All(heads, h => Assert.True(Roles.Single(r => r.f_id == h).isUnlock, h));
        Assert.All(Roles.Where(r => !heads.Contains(r.f_id)), r => Assert.False(r.isUnlock, r.f_id));
        Assert.Single(Roles, r => r.f_profession == 10);

        foreach (var role in Roles)
        {
            var category = int.Parse(role.f_id.Split('_')[0]);
            // The number before the underscore must follow from the profession: 1 to 4 give 1, 5
            // and 6 give 2, 7 to 9 give 3, and 10 gives 4. A role "3_18" therefore needs a
            // profession from 7 to 9.
            var expected = role.f_profession switch { <= 4 => 1, <= 6 => 2, <= 9 => 3, _ => 4 };
            Assert.True(category == expected, $"{role.f_id} of profession {role.f_profession}");
            Assert.Contains(role.f_jnwzys, new[] { "red", "blue", "green", "yellow", "black", "white" });
            Assert.True(role.f_hp > 0 && role.f_atkInterval > 0 && role.f_block > 0 && role.f_level is >= 1 and <= 8, role.f_id);
            Assert.NotEmpty(role.f_name);
            Assert.NotEmpty(role.f_icon);
        }
        // Each profession from 1 to 9 must have at least one role; 10 is left out because its
        // single role is checked above.
        Assert.Equal(Enumerable.Range(1, 9), Roles.Select(r => r.f_profession).Where(p => p < 10).Distinct().Order());
    }

    [Fact]
    public void Levels_are_in_play_order_with_their_first_open_and_a_roster_for_every_tier()
    {
        var adventure = Levels.Where(l => l.f_gklx == 2).ToList();
        var war = Levels.Where(l => l.f_gklx == 1).ToList();
        var tutorial = Levels.Where(l => l.f_gklx == 3).ToList();
        // Comparing whole name sequences fixes the count, the numbering and the file order at
        // once.
        Assert.Equal(Enumerable.Range(1, 21).Select(n => "冒险关卡" + n), adventure.Select(l => l.f_gkname));
        Assert.Equal(Enumerable.Range(1, 50).Select(n => "战争关卡" + n), war.Select(l => l.f_gkname));
        Assert.Equal(new[] { "新手教学1", "新手教学2" }, tutorial.Select(l => l.f_gkname));

        foreach (var list in new[] { adventure, war, tutorial })
        {
            // The expected pattern is one true followed by false for the rest, so 21 adventure
            // levels give 1 open and 20 closed.
            Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, list.Count - 1)), list.Select(l => l.isShow));
            // Neighbours may be equal but must not fall, so difficulty, rewards and spending never
            // step back within a list.
            for (var i = 1; i < list.Count; i++)
            {
                Assert.True(list[i].f_level >= list[i - 1].f_level, list[i].f_gkname);
                Assert.True(list[i].f_gkdrjb >= list[i - 1].f_gkdrjb, list[i].f_gkname);
                Assert.True(list[i].f_gktgjl >= list[i - 1].f_gktgjl, list[i].f_gkname);
                Assert.True(list[i].f_gkkjsl >= list[i - 1].f_gkkjsl, list[i].f_gkname);
                Assert.True(list[i].minSpend >= list[i - 1].minSpend, list[i].f_gkname);
            }
        }
        // A level of a tier with no role of the same f_level would have no roster; the role of
        // profession 10 does not count towards it.
        foreach (var level in adventure.Concat(war))
            Assert.Contains(Roles, r => r.f_profession != 10 && r.f_level == level.f_level);
    }

    [Fact]
    public void Achievements_head_their_groups_and_every_level_win_has_one()
    {
        for (var type = 1; type <= 7; type++)
        {
            // First takes the earliest row in the file, so the "_0" achievement must come before
            // the others of its type, and a type without rows fails too.
            var head = Achieves.First(a => a.f_f_cjlx == type);
            Assert.Equal(type + "_0", head.f_cjid);
        }
        // A level and the achievement for winning it share one id, so a new level needs an
        // achievement row with the same id.
        Assert.All(Levels, l => Assert.Contains(Achieves, a => a.f_cjid == l.f_gkid));
        Assert.Equal(new[] { "6_0", "6_1", "6_2", "6_3", "6_4", "6_5" }, Achieves.Where(a => a.f_f_cjlx == 6).Select(a => a.f_cjid));
        Assert.All(Achieves, a => Assert.True(a.f_cjwcsl > 0 && a.f_cjjl > 0 && a.f_ywccs == 0 && !a.isDone, a.f_cjid));
    }
}
