using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// The entries of a list or bar, each made from a template of the archive "object" under a scroll view's
/// content. Templates arrive a frame or more after the request; an entry requested before the last
/// clear is dropped on arrival, so a list rebuilt in between never shows it twice. Until every
/// requested entry has arrived the screen counts as being built (<see cref="ScreenBuild"/>).
/// </summary>
public sealed class ItemList<T> where T : BasePanel
{
    public const string Archive = ArchiveNames.Object;

    private readonly List<T> items;
    private int version;

    /// <param name="items">The panel's own list of entries, kept in arrival order.</param>
    public ItemList(List<T> items) => this.items = items;

    public void Add(string templateName, ScrollView? view, Action<T> init)
    {
        var requested = version;
        ScreenBuild.Instance.entriesWaiting++;
        ABResMgr.Instance.LoadResAsync<IObjectTemplate>(Archive, templateName, template =>
        {
            ScreenBuild.Instance.entriesWaiting--;
            if (requested != version || template == null || view is not { IsAlive: true, Content: { } content }) return;
            var item = content.Engine.Objects.Instantiate(template, null, content).GetComponent<T>();
            if (item == null) return;
            init(item);
            items.Add(item);
        });
    }

    /// <summary>Destroys every entry's object and empties the list.</summary>
    public void Clear()
    {
        version++;
        foreach (var item in items)
            if (!item.Owner.IsDestroyed) item.Engine.Objects.Destroy(item.Owner);
        items.Clear();
    }
}
