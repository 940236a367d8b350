namespace SlimeSiege.Game.Framework.Resources;

/// <summary>The game's door to the asset archives; every request goes on to <see cref="ABMgr"/>.</summary>
public class ABResMgr : BaseManager<ABResMgr>
{
    private ABResMgr() { }

    public void LoadResAsync<T>(string abName, string resName, Action<T?> callBack, bool isSync = false) where T : class =>
        ABMgr.Instance.LoadResAsync(abName, resName, callBack, isSync);
}
