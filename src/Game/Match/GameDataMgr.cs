using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Utils;

namespace SlimeSiege.Game.Match;

/// <summary>Gold, mobility and the unit roster of the player and the computer.</summary>
public class GameDataMgr : SingletonAutoMono<GameDataMgr>
{
    public long playCoin = 100;
    public int AICoin;
    public int player1Coin;
    public int player2Coin;
    public int playerMobility;
    public int enemyMobility;
    public int playerSpend;
    public int PlayerRound;
    /// <summary>Start-up has scheduled the loading of tables and saved state in this run of the app.</summary>
    public bool isload;
    /// <summary>The start-up's load step has run: until then the gold on disk is the player's, not playCoin.</summary>
    public bool isDataRead;
    public bool isShowTavernPanel;
    public List<T_Role> closeCombatList = new();
    public List<T_Role> archerList = new();
    public List<T_Role> wizardList = new();
    public List<T_Role> supplyTruckList = new();
    public float playerMobilityTimer;
    public float enemyMobilityTimer;
    public float delayTime = 1.5f;

    public const int MobilityCap = 5;

    /// <summary>Both sides regain one mobility point every delayTime seconds, computer first; any excess time is dropped.</summary>
    protected override void OnFrame()
    {
        if (MatchSession.Current is not { AgainstComputer: true }) return;
        var dt = Time.DeltaTime;
        enemyMobilityTimer += dt;
        if (enemyMobilityTimer >= delayTime)
        {
            enemyMobilityTimer = 0;
            IncrementEnemyMobility();
        }
        playerMobilityTimer += dt;
        if (playerMobilityTimer >= delayTime)
        {
            playerMobilityTimer = 0;
            IncrementPlayerMobility();
        }
    }

    public void IncrementPlayerMobility() => SetPlayerMobility(Math.Min(playerMobility + 1, MobilityCap));

    public void IncrementEnemyMobility() => SetEnemyMobility(Math.Min(enemyMobility + 1, MobilityCap));

    /// <summary>Raised with the side (the player or the computer) and its new mobility.</summary>
    public event Action<PieceFaction, int>? MobilityChanged;

    /// <summary>Raised with the side and its new gold for a purse of a match: the computer's, or one of the two players'.</summary>
    public event Action<PieceFaction, int>? SideCoinChanged;

    public void SetPlayerMobility(int mobility)
    {
        playerMobility = mobility;
        MobilityChanged?.Invoke(PieceFaction.Player, mobility);
    }

    public void SetEnemyMobility(int mobility)
    {
        enemyMobility = mobility;
        MobilityChanged?.Invoke(PieceFaction.Enemy, mobility);
    }

    public void SetAICoin(int coin)
    {
        AICoin = coin;
        SideCoinChanged?.Invoke(PieceFaction.Enemy, coin);
    }

    /// <summary>The gold of one of the two players (<see cref="PieceFaction.Player1"/> or <see cref="PieceFaction.Player2"/>).</summary>
    public int SideCoin(PieceFaction side) => side == PieceFaction.Player2 ? player2Coin : player1Coin;

    public void SetSideCoin(PieceFaction side, int coin)
    {
        if (side == PieceFaction.Player2) player2Coin = coin;
        else player1Coin = coin;
        SideCoinChanged?.Invoke(side, coin);
    }

    /// <summary>Sorts the role table into the four lists by the category before the underscore of each id.</summary>
    public void LoadRoleData()
    {
        var table = BinaryDataMgr.Instance.GetTable<T_RoleContainer>();
        if (table == null) return;
        foreach (var key in table.dataDic.Keys)
        {
            var list = ListOfCategory(CategoryOf(key));
            list?.Add(table.dataDic[key]);
        }
    }

    public void SaveRoleData()
    {
        var data = BinaryDataMgr.Instance;
        data.Save(closeCombatList, RoleLists.CloseCombat);
        data.Save(archerList, RoleLists.Archer);
        data.Save(wizardList, RoleLists.Wizard);
        data.Save(supplyTruckList, RoleLists.SupplyTruck);
    }

    /// <summary>Lays each saved list that loads over its list built from the table; the others stay as built.</summary>
    public void GetRoleData()
    {
        var data = BinaryDataMgr.Instance;
        closeCombatList = SavedProgress.Overlay(closeCombatList, data.Load<List<T_Role>>(RoleLists.CloseCombat), RoleLists.CloseCombat);
        archerList = SavedProgress.Overlay(archerList, data.Load<List<T_Role>>(RoleLists.Archer), RoleLists.Archer);
        wizardList = SavedProgress.Overlay(wizardList, data.Load<List<T_Role>>(RoleLists.Wizard), RoleLists.Wizard);
        supplyTruckList = SavedProgress.Overlay(supplyTruckList, data.Load<List<T_Role>>(RoleLists.SupplyTruck), RoleLists.SupplyTruck);
    }

    public void LoadPlayerCoin()
    {
        var saved = BinaryDataMgr.Instance.Load<PlayerData>("playerData");
        if (saved != null) SetCoin(saved.playerCoin);
    }

    /// <summary>Raised with the new sum whenever the player's gold changes; every gold figure on screen listens.</summary>
    public event Action<long>? CoinChanged;

    /// <summary>
    /// Adds gold that the player keeps (a reward, a video) and saves it. At the top of the range the
    /// purse stays full instead of wrapping to a negative sum that the next start would refuse.
    /// </summary>
    public void EarnCoin(long amount)
    {
        SetCoin(SaturatingAdd(playCoin, amount));
        SavePlayerCoin();
    }

    /// <summary>Pays for something kept (a unit type) and saves; the caller saves what was bought first.</summary>
    public void PayCoin(long price)
    {
        SpendCoin(price);
        SavePlayerCoin();
    }

    /// <summary>
    /// Takes gold spent in a match; it is saved when the match is left. A purse never goes below 0,
    /// even when two placements were paid from one sum.
    /// </summary>
    public void SpendCoin(long amount) => SetCoin(Math.Max(0, playCoin - Math.Max(0, amount)));

    /// <summary>The one place the player's gold is set.</summary>
    public void SetCoin(long coin)
    {
        playCoin = coin;
        CoinChanged?.Invoke(coin);
    }

    public static long SaturatingAdd(long coin, long amount) =>
        amount <= 0 ? Math.Max(0, coin + amount) : coin > long.MaxValue - amount ? long.MaxValue : coin + amount;

    /// <summary>
    /// Saves the gold together with a settlement's reward that is shown but not yet confirmed: a game
    /// closed or killed on the settlement keeps the reward the win has already earned.
    /// </summary>
    public void SavePlayerCoin() =>
        BinaryDataMgr.Instance.Save(new PlayerData { playerCoin = SaturatingAdd(playCoin, GameLevelMgr.Instance.settlementReward) }, "playerData");

    /// <summary>
    /// Records this match's spend on the current level when it is below the least so far, saving the
    /// record, and returns the least. A level never recorded reports its starting value from the table.
    /// </summary>
    public int RecordMinLevelSpend()
    {
        var level = GameLevelMgr.Instance.nowLevelInfo;
        if (level == null) return 0;
        var saved = LoadMinSpendData(level);
        if (saved != null) level.minSpend = saved.minSpend;
        if (playerSpend < level.minSpend)
        {
            level.minSpend = playerSpend;
            SaveMinSpendData(level);
        }
        return LoadMinSpendData(level)?.minSpend ?? level.minSpend;
    }

    public T_Level? LoadMinSpendData(T_Level levelInfo)
    {
        var file = MinSpendFileOf(levelInfo);
        return file == null ? null : BinaryDataMgr.Instance.Load<T_Level>(file);
    }

    /// <summary>
    /// The least-spend record saved for the level, or null while none is: a level that has no record file
    /// (the tutorials) or one never recorded. Nothing is logged for a record that is not there.
    /// </summary>
    public int? SavedMinSpend(T_Level levelInfo)
    {
        var file = MinSpendFileOf(levelInfo);
        if (file == null || !BinaryDataMgr.Instance.HasSavedData(file)) return null;
        return BinaryDataMgr.Instance.Load<T_Level>(file)?.minSpend;
    }

    public void SaveMinSpendData(T_Level levelInfo)
    {
        var file = MinSpendFileOf(levelInfo);
        if (file != null) BinaryDataMgr.Instance.Save(levelInfo, file);
    }

    /// <summary>The list of a role-id category: 1 to 4, anything else none.</summary>
    public List<T_Role>? ListOfCategory(int category) => category switch
    {
        1 => closeCombatList,
        2 => archerList,
        3 => wizardList,
        4 => supplyTruckList,
        _ => null,
    };

    /// <summary>The number before the underscore of a role id ("3_18" is 3); 0 when there is none.</summary>
    private static int CategoryOf(string roleId)
    {
        var parts = TextUtil.SplitStrToIntArr(roleId, 7);
        return parts.Length > 0 ? parts[0] : 0;
    }

    private static string? MinSpendFileOf(T_Level level) => level.MinSpendFile();
}
