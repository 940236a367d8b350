using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Shows, hides and hands out panels by type. Panels live under one root that survives scene
/// changes; a panel is reached only through this manager.
/// </summary>
public class UIMgr : BaseManager<UIMgr>
{
    private readonly Dictionary<string, BasePanel> panelDic = new();
    private SceneObject? root;

    private UIMgr() { }

    public void ShowPanel<T>(E_UILayer layer = E_UILayer.Middle, Action<T>? callBack = null, bool isSync = false) where T : BasePanel, new()
    {
        var name = typeof(T).Name;
        if (panelDic.TryGetValue(name, out var existing) && existing.IsAlive)
        {
            if (!existing.Owner.ActiveSelf)
            {
                existing.Owner.SetActive(true);
                existing.ShowMe();
            }
            callBack?.Invoke((T)existing);
            return;
        }
        var obj = Engine.Current.Objects.Create(name, Root());
        var panel = obj.AddComponent<T>(p => p.layer = layer);
        panelDic[name] = panel;
        panel.ShowMe();
        callBack?.Invoke(panel);
    }

    public void HidePanel<T>(bool isDestroy = false) where T : BasePanel
    {
        var name = typeof(T).Name;
        if (!panelDic.TryGetValue(name, out var panel) || !panel.IsAlive) return;
        panel.HideMe();
        if (isDestroy)
        {
            Engine.Current.Objects.Destroy(panel.Owner);
            panelDic.Remove(name);
        }
        else panel.Owner.SetActive(false);
    }

    /// <summary>Calls back with the panel, hidden ones included, so updates reach them too; a never shown panel gets no call.</summary>
    public void GetPanel<T>(Action<T> callBack) where T : BasePanel
    {
        if (panelDic.TryGetValue(typeof(T).Name, out var panel) && panel.IsAlive)
            callBack((T)panel);
    }

    private SceneObject Root()
    {
        if (root is { IsAlive: true }) return root;
        root = Engine.Current.Objects.Create("Canvas");
        root.KeepAcrossScenes = true;
        return root;
    }
}
