using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>The achievement list and the kill count.</summary>
public class GameAchieveMgr : SingletonAutoMono<GameAchieveMgr>
{
    /// <summary>The first achievement of each type, always listed.</summary>
    public static readonly string[] ChainHeads = { "1_0", "2_0", "3_0", "4_0", "5_0", "6_0", "7_0" };

    public List<T_Achieve> achieveList = new();
    public int enemyCount;

    /// <summary>Complete and not yet claimed.</summary>
    public static bool IsClaimable(T_Achieve a) => !a.isDone && a.f_ywccs >= a.f_cjwcsl;

    /// <summary>
    /// The achievements the player can see, in list order: a chain's head, and each one whose predecessor
    /// in the list has been claimed.
    /// </summary>
    public IEnumerable<T_Achieve> Listed()
    {
        for (var i = 0; i < achieveList.Count; i++)
        {
            var a = achieveList[i];
            if (achieveList[Math.Max(i - 1, 0)].isDone || ChainHeads.Contains(a.f_cjid)) yield return a;
        }
    }

    /// <summary>Whether the achievement is one the player can see (<see cref="Listed"/>).</summary>
    public bool IsListed(T_Achieve a)
    {
        var predecessor = achieveList.Count == 0 ? a : achieveList[Math.Max(achieveList.IndexOf(a) - 1, 0)];
        return predecessor.isDone || ChainHeads.Contains(a.f_cjid);
    }

    /// <summary>The rewards the player can claim now: complete, unclaimed and listed.</summary>
    public int ClaimableCount() => Listed().Count(IsClaimable);

    public void LoadAchieveInfo()
    {
        var table = BinaryDataMgr.Instance.GetTable<T_AchieveContainer>();
        if (table == null) return;
        foreach (var key in table.dataDic.Keys) achieveList.Add(table.dataDic[key]);
    }

    public void SaveAchieveData() => BinaryDataMgr.Instance.Save(achieveList, "achieveList");

    public void LoadAchieveData() =>
        achieveList = SavedProgress.Overlay(achieveList, BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList"), "achieveList");

    // Every way to advance an achievement saves the list once, after the advance.

    /// <summary>Advances the first open achievement whose id is "a_b" from the first two numbers; saves.</summary>
    public void CompleteAchievement(int[] ints) => CompleteAchievement(ints[0] + "_" + ints[1]);

    /// <summary>Advances the first open achievement with this id and saves, even when it is already full.</summary>
    public void CompleteAchievement(string id)
    {
        var entry = achieveList.FirstOrDefault(a => a.f_cjid == id && !a.isDone);
        if (entry == null) return;
        Advance(entry);
        SaveAchieveData();
    }

    /// <summary>Advances every open achievement of the kind the given number of times, then saves.</summary>
    public void CompleteAchievement(AchievementKind kind, int times = 1)
    {
        for (var k = 0; k < times; k++)
            foreach (var entry in achieveList)
                if (entry.f_f_cjlx == (int)kind && !entry.isDone) Advance(entry);
        SaveAchieveData();
    }

    /// <summary>
    /// Pays a complete achievement's reward and marks it claimed. Gold first, then the mark: a game killed
    /// between the two writes can pay a reward twice, never lose it. False when there was nothing to claim.
    /// </summary>
    public bool Claim(T_Achieve achieve)
    {
        if (!IsClaimable(achieve)) return false;
        // The gold and the mark are saved together: a claim is paid once or not at all.
        var saved = PlayerAction.Run(() =>
        {
            GameDataMgr.Instance.EarnCoin(achieve.f_cjjl);
            achieve.isDone = true;
            SaveAchieveData();
        });
        if (!saved) return false;
        MatchEvents.Current.OnAnnounced(new Announcement(AnnouncementKind.Gold, achieve.f_cjjl));
        MatchEvents.Current.OnClaimed(achieve);
        return true;
    }

    /// <summary>
    /// Books the kills counted since the last outcome toward the kill achievements and saves them: done
    /// at the outcome, with its reward, so closing the game on the settlement keeps them.
    /// </summary>
    public void CreditKills()
    {
        if (enemyCount == 0) return;
        CompleteAchievement(AchievementKind.Kills, enemyCount);
        enemyCount = 0;
    }

    private static void Advance(T_Achieve entry) => entry.f_ywccs = Math.Min(entry.f_ywccs + 1, entry.f_cjwcsl);
}
