using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Shows, hides and hands out panels by type. Panels load from the archive "ui" on first use and live
/// under one UI root, on four layers, that survives scene changes; code reaches a panel only through here.
/// </summary>
public class UIMgr : BaseManager<UIMgr>
{
    public const string PanelArchive = ArchiveNames.Ui;
    public const string CameraTemplate = "UI/UICamera";
    public const string CanvasTemplate = "UI/Canvas";
    public const string EventSystemTemplate = "UI/EventSystem";

    public readonly UiCamera? uiCamera;
    public readonly UiRoot? uiCanvas;
    public readonly UiInputDispatcher? uiEventSystem;
    public readonly SceneObject? bottomLayer;
    public readonly SceneObject? middleLayer;
    public readonly SceneObject? topLayer;
    public readonly SceneObject? systemLayer;

    public readonly Dictionary<string, BasePanelInfo> panelDic = new();

    /// <summary>The manager if this run has one yet; asking makes none.</summary>
    public static UIMgr? Existing => instance;

    private UIMgr()
    {
        var cameraObj = Create(CameraTemplate);
        uiCamera = cameraObj?.GetComponent<UiCamera>();
        var canvasObj = Create(CanvasTemplate);
        uiCanvas = canvasObj?.GetComponent<UiRoot>();
        if (uiCanvas != null)
        {
            uiCanvas.Camera = uiCamera;
            bottomLayer = uiCanvas.LayerNode(DrawLayer.UiBottom);
            middleLayer = uiCanvas.LayerNode(DrawLayer.UiMiddle);
            topLayer = uiCanvas.LayerNode(DrawLayer.UiTop);
            systemLayer = uiCanvas.LayerNode(DrawLayer.UiSystem);
        }
        uiEventSystem = Create(EventSystemTemplate)?.GetComponent<UiInputDispatcher>();
    }

    private static SceneObject? Create(string path)
    {
        var template = ResMgr.Instance.Load<IObjectTemplate>(path);
        if (template == null) return null;
        var obj = Engine.Current.Objects.Instantiate(template);
        obj.KeepAcrossScenes = true;
        return obj;
    }

    public SceneObject? GetLayerFather(E_UILayer layer) => layer switch
    {
        E_UILayer.Bottom => bottomLayer,
        E_UILayer.Middle => middleLayer,
        E_UILayer.Top => topLayer,
        E_UILayer.System => systemLayer,
        _ => null,
    };

    public void ShowPanel<T>(E_UILayer layer = E_UILayer.Middle, Action<T>? callBack = null, bool isSync = false) where T : BasePanel
    {
        var key = typeof(T).Name;
        if (!panelDic.TryGetValue(key, out var held))
        {
            panelDic.Add(key, new PanelInfo<T>(callBack));
            ABResMgr.Instance.LoadResAsync<IObjectTemplate>(PanelArchive, key, template => OnLoaded<T>(key, layer, template), isSync);
            return;
        }
        var info = (PanelInfo<T>)held;
        if (info.panel == null)
        {
            info.isHide = false;
            if (callBack != null) info.callBack += callBack;
            return;
        }
        // A panel shown again covers what its layer shows already, whichever was made first.
        info.panel.Owner.SetAsLastSibling();
        if (!info.panel.Owner.ActiveSelf) info.panel.Owner.SetActive(true);
        info.panel.ShowMe();
        callBack?.Invoke(info.panel);
    }

    private void OnLoaded<T>(string key, E_UILayer layer, IObjectTemplate? template) where T : BasePanel
    {
        if (!panelDic.TryGetValue(key, out var held) || held is not PanelInfo<T> info) return;
        if (info.isHide)
        {
            panelDic.Remove(key);
            return;
        }
        var parent = GetLayerFather(layer) ?? middleLayer;
        var obj = template == null ? null : Engine.Current.Objects.Instantiate(template, null, parent);
        var panel = obj?.GetComponent<T>();
        if (panel == null)
        {
            // Without a panel the record would wait for ever; the next show tries again.
            Engine.Current.Log.Error($"UIMgr: no panel {key} in the archive \"{PanelArchive}\"");
            if (obj != null) Engine.Current.Objects.Destroy(obj);
            panelDic.Remove(key);
            return;
        }
        panel.ShowMe();
        var waiting = info.callBack;
        info.callBack = null;
        waiting?.Invoke(panel);
        info.panel = panel;
        // A GetPanel or ShowPanel made from inside a waiting callback queued behind it: it runs now, in order.
        var late = info.callBack;
        info.callBack = null;
        late?.Invoke(panel);
    }

    public void HidePanel<T>(bool isDestory = false) where T : BasePanel
    {
        if (!panelDic.TryGetValue(typeof(T).Name, out var held)) return;
        var info = (PanelInfo<T>)held;
        if (info.panel == null)
        {
            info.callBack = null;
            info.isHide = true;
            return;
        }
        info.panel.HideMe();
        if (isDestory)
        {
            Engine.Current.Objects.Destroy(info.panel.Owner);
            panelDic.Remove(typeof(T).Name);
        }
        else info.panel.Owner.SetActive(false);
    }

    /// <summary>Calls back with the panel, hidden ones included, so updates reach them too; a never shown panel gets no call.</summary>
    public void GetPanel<T>(Action<T> callBack) where T : BasePanel
    {
        if (!panelDic.TryGetValue(typeof(T).Name, out var held)) return;
        var info = (PanelInfo<T>)held;
        if (info.panel == null) info.callBack += callBack;
        else if (!info.isHide) callBack(info.panel);
    }

    /// <summary>Adds a listener for one kind of pointer event to the control, through its object's relay.</summary>
    public static void AddCustomEventListener(UiControl control, PointerEventKind type, Action<PointerEvent> callBack)
    {
        var relay = control.Owner.GetComponent<PointerRelay>() ?? control.Owner.AddComponent<PointerRelay>();
        relay.AddListener(type, callBack);
    }
}
