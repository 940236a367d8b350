using System.Globalization;
using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>The starting gold of a two-player game: both players get what is typed here.</summary>
public partial class InputPanel : BasePanel
{
    public const string EmptyKey = "inputPanel.emptyTip";
    public const string NotWholeKey = "inputPanel.notWholeTip";
    public const string RangeKey = "inputPanel.rangeTip";
    public static string EmptyTip => GameText.Get(EmptyKey);
    public static string NotWholeTip => GameText.Get(NotWholeKey);
    public static string RangeTip => GameText.Get(RangeKey);

    [Control] public partial TextInput inputCoin { get; }

    /// <summary>Why an entry was refused.</summary>
    [Control] public partial Label txtTips { get; }

    /// <summary>The digits a Chinese keyboard's full-width mode types; taken as the plain ones.</summary>
    public const string FullWidthDigits = "０１２３４５６７８９";

    // Opened again, the entry starts empty instead of showing the last game's figure.
    public override void ShowMe()
    {
        txtTips.Owner.SetActive(false);
        inputCoin.Text = "";
    }

    /// <summary>The text with full-width digits turned into plain ones.</summary>
    public static string PlainDigits(string text)
    {
        if (text.IndexOfAny(FullWidthDigits.ToCharArray()) < 0) return text;
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var k = FullWidthDigits.IndexOf(chars[i]);
            if (k >= 0) chars[i] = (char)('0' + k);
        }
        return new string(chars);
    }

    public override void HideMe() { }

    /// <summary>
    /// The gold an entry gives, or why it gives none. A game needs gold to place with, so only
    /// 1 … 2,147,483,647 is taken; blanks around the number are allowed, and full-width digits.
    /// </summary>
    public static string? CheckCoin(string text, out int coin)
    {
        coin = 0;
        if (string.IsNullOrWhiteSpace(text)) return EmptyTip;
        text = PlainDigits(text);
        if (!BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return NotWholeTip;
        if (value < 1 || value > int.MaxValue) return RangeTip;
        coin = (int)value;
        return null;
    }

    [OnClick("btnCanel")]
    private static void Cancel()
    {
        MusicMgr.Instance.PlaySound(UiSounds.Back);
        UIMgr.Instance.HidePanel<InputPanel>();
    }

    [OnClick("btnSure")]
    private void Confirm() => Sure();

    private void Sure()
    {
        var refused = CheckCoin(inputCoin.Text ?? "", out var coin);
        if (refused != null)
        {
            // Nothing starts; the entry stays for the player to correct.
            txtTips.Text = refused;
            txtTips.Owner.SetActive(true);
            return;
        }
        MatchStart.BeginTwoPlayer(coin);
    }
}
