namespace SlimeSiege.Game.UI;

/// <summary>A panel type's record: the live panel, or the callbacks waiting for its template to load.</summary>
public class PanelInfo<T> : BasePanelInfo where T : BasePanel
{
    /// <summary>Null while the template is still loading.</summary>
    public T? panel;

    /// <summary>Waiting callbacks, in the order they were added.</summary>
    public Action<T>? callBack;

    /// <summary>Hidden before the template arrived: the load then creates nothing.</summary>
    public bool isHide;

    public PanelInfo(Action<T>? callBack) => this.callBack = callBack;

    public override bool IsLoading => panel == null && !isHide;
}
