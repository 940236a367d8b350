namespace SlimeSiege.Platform.UI;

/// <summary>
/// Passes the pointer events of its rectangle to listeners, so that any UI object (a list entry, a picture)
/// can react to a touch without being a button. Listeners of one kind accumulate.
/// </summary>
public sealed class PointerRelay : UiControl
{
    private readonly Dictionary<PointerEventKind, UiEvent<PointerEvent>> events = new();

    /// <summary>The listeners of one kind of event.</summary>
    public UiEvent<PointerEvent> For(PointerEventKind kind)
    {
        if (!events.TryGetValue(kind, out var e)) events[kind] = e = new UiEvent<PointerEvent>();
        return e;
    }

    public void AddListener(PointerEventKind kind, Action<PointerEvent> listener) => For(kind).AddListener(listener);

    protected internal override bool HandlesPress => true;

    protected internal override void OnPointerEnter(PointerEvent e) => Raise(PointerEventKind.Enter, e);
    protected internal override void OnPointerExit(PointerEvent e) => Raise(PointerEventKind.Exit, e);
    protected internal override void OnPointerDown(PointerEvent e) => Raise(PointerEventKind.Down, e);
    protected internal override void OnPointerUp(PointerEvent e) => Raise(PointerEventKind.Up, e);
    protected internal override void OnClick(PointerEvent e) => Raise(PointerEventKind.Click, e);

    private void Raise(PointerEventKind kind, PointerEvent e)
    {
        if (Interactable && events.TryGetValue(kind, out var list)) list.Invoke(e);
    }
}
