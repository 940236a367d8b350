using System.Globalization;
using System.Numerics;
using System.Text;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// A one-line text field: a press gives it the keyboard, typed text is appended, Backspace removes the last
/// character, Enter or a press elsewhere ends the editing.
/// </summary>
public sealed class TextInput : UiControl
{
    private string text = "";

    public UiEvent<string> ValueChanged { get; } = new();

    public UiEvent<string> EditEnded { get; } = new();

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public string Placeholder { get; set; } = "";

    /// <summary>The table text shown for <see cref="Placeholder"/> in the language shown, when not null.</summary>
    public string? PlaceholderKey { get; set; }

    /// <summary>The most characters the field takes; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public float FontSize { get; set; } = 36f;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = new(140, 140, 140);

    public Color BackgroundColor { get; set; } = Color.White;

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    protected internal override bool HandlesPress => true;

    protected internal override bool TakesFocus => true;

    protected internal override void OnFocusGained() => IsFocused = true;

    /// <summary>
    /// The flag is cleared before the event, so listeners already see the field as not focused. The
    /// event comes even if the text did not change.
    /// </summary>
    protected internal override void OnFocusLost()
    {
        IsFocused = false;
        EditEnded.Invoke(text);
    }

    protected internal override bool OnKeyboard(InputState input)
    {
        // One builder for a frame's typing: a pasted megabyte is not copied once per character.
        StringBuilder? typed = null;
        foreach (var ch in input.TypedText)
        {
            if (CharacterLimit > 0 && (typed?.Length ?? text.Length) >= CharacterLimit) break;
            if (!char.IsControl(ch)) (typed ??= new StringBuilder(text)).Append(ch);
        }
        var edited = typed?.ToString() ?? text;
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..StringInfo.ParseCombiningCharacters(edited)[^1]];
        Set(edited, notify: true);
        return !input.GetKeyDown(Key.Enter);
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        // At limit 3, typing "d" after "abc" is cut back to "abc", which then counts as no change
        // and raises nothing.
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (text == value) return;
        text = value;
        if (notify) ValueChanged.Invoke(value);
    }

    protected override void DrawSelf(IRenderer renderer, ScreenArea area)
    {
        renderer.FillRoundedRect(area.X, area.Y, area.Width, area.Height, 8f, BackgroundColor);
        var padded = new ScreenArea(area.Position + new Vector2(16, 0), area.Size - new Vector2(32, 0));
        var shown = text.Length > 0 ? text : PlaceholderKey is { } key ? Owner.Engine.Texts.Get(key) : Placeholder;
        TextBlock.Draw(renderer, padded, TextAlign.Left, FontSize, TextBlock.Plain(shown, text.Length > 0 ? TextColor : PlaceholderColor));
        if (!IsFocused) return;
        var caretX = padded.X + (text.Length > 0 ? renderer.MeasureText(text, FontSize).X : 0) + 2;
        renderer.DrawLine(new Vector2(caretX, area.Y + area.Height * 0.2f), new Vector2(caretX, area.Y + area.Height * 0.8f), 3f, TextColor);
    }
}
