using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// A list entry that a tap selects: its background shows one picture while selected and another
/// otherwise, and the relay its template names brings taps to <see cref="ClickIcon"/>.
/// </summary>
public abstract partial class SelectableItem : BasePanel
{
    [Control] public partial Image imgBK { get; }
    public Color spriteSelect = Palette.Gold;
    public Color spriteSource = Palette.Slate;

    /// <summary>The relay whose taps reach <see cref="ClickIcon"/>; the template names it.</summary>
    public PointerRelay? tapArea;

    protected internal override void ReadSettings(TemplateSettings settings)
    {
        spriteSelect = settings.Color("selectedColor", spriteSelect);
        spriteSource = settings.Color("normalColor", spriteSource);
        tapArea = settings.Component<PointerRelay>("tapArea");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        tapArea?.AddListener(PointerEventKind.Click, ClickIcon);
    }

    public override void ShowMe() { }

    public override void HideMe() { }

    public abstract void ClickIcon(PointerEvent data);

    /// <summary>Puts this entry's selected or normal picture on an entry's background.</summary>
    protected void Paint(SelectableItem item, bool selected)
    {
        item.imgBK.Color = selected ? spriteSelect : spriteSource;
    }
}
