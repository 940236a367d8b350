using System.Numerics;
using SlimeSiege.Platform.Drawing;

namespace SlimeSiege.Game.UI;

/// <summary>The match panel: both sides' gold and mobility, and the short notices of the board.</summary>
public class GamePanel : BasePanel, IDrawable
{
    public const float TipSeconds = 2f;
    public const string ArrivedSuffix = "已降临";

    public long playerCoin;
    public int playerMobility;
    public int enemyMobility;
    public int enemyCoin;
    public string tipText = "";
    public float tipTimeLeft;

    /// <summary>Every notice shown, oldest first.</summary>
    public readonly List<string> tips = new();

    public DrawLayer Layer => DrawLayer.UiMiddle;

    public int DrawOrder => 0;

    public void ChangeTipMoveIn(string text) => ShowTip(text);

    public void ChangeTip(string name) => ShowTip(name + ArrivedSuffix);

    public void ChangePlayerMobility(int value) => playerMobility = value;

    public void ChangeEnemyMobility(int value) => enemyMobility = value;

    public void ChangePlayerCoin(long value) => playerCoin = value;

    public void ChangeEnemyCoin(int value) => enemyCoin = value;

    private void ShowTip(string text)
    {
        tips.Add(text);
        tipText = text;
        tipTimeLeft = TipSeconds;
    }

    protected override void OnFrame()
    {
        if (tipTimeLeft > 0) tipTimeLeft -= Time.RealDeltaTime;
    }

    public void Draw(IRenderer r)
    {
        r.FillRoundedRect(30, 30, Screen.Width - 60, 120, 30, new Color(40, 50, 70, 200));
        r.DrawText($"金币 {playerCoin}", new Vector2(70, 48), 44, new Color(255, 220, 90));
        r.DrawText($"行动力 {playerMobility}/5", new Vector2(70, 100), 34, Color.White);
        var enemyGold = $"敌方金币 {enemyCoin}";
        r.DrawText(enemyGold, new Vector2(Screen.Width - 70 - r.MeasureText(enemyGold, 44).X, 48), 44, new Color(255, 170, 170));
        var enemy = $"敌方行动力 {enemyMobility}/5";
        r.DrawText(enemy, new Vector2(Screen.Width - 70 - r.MeasureText(enemy, 34).X, 100), 34, new Color(255, 170, 170));
        if (tipTimeLeft <= 0 || tipText.Length == 0) return;
        var size = r.MeasureText(tipText, 52);
        var x = (Screen.Width - size.X) / 2f;
        r.FillRoundedRect(x - 40, 1250, size.X + 80, size.Y + 40, 24, new Color(20, 20, 30, 210));
        r.DrawText(tipText, new Vector2(x, 1270), 52, Color.White);
    }
}
