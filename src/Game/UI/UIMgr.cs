using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.UI;

/// <summary>Shows, hides and hands out panels by type.</summary>
public class UIMgr : BaseManager<UIMgr>
{
    private UIMgr() { }

    public void ShowPanel<T>(E_UILayer layer = E_UILayer.Middle, Action<T>? callBack = null, bool isSync = false) where T : BasePanel { }

    public void HidePanel<T>(bool isDestroy = false) where T : BasePanel { }

    public void GetPanel<T>(Action<T> callBack) where T : BasePanel { }
}
