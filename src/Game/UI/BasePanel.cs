using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Base of every panel and list entry: finds its named controls once, when created. Properties marked
/// [Control] are bound then too, and methods marked [OnClick] or [OnToggle] wired to their controls, by
/// code generated from the panel's templates.
/// </summary>
public abstract class BasePanel : Component
{
    public readonly Dictionary<string, UiControl> controlDic = new();

    /// <summary>Inner parts of composite controls; never registered.</summary>
    public static readonly List<string> defaultNameList = new()
    {
        UiDefaultNames.Image,
        UiDefaultNames.RichLabel,
        UiDefaultNames.RawImage,
        "Background",
        "Checkmark",
        "Label",
        UiDefaultNames.Label,
        "Arrow",
        "Placeholder",
        "Fill",
        "Handle",
        "Viewport",
        UiDefaultNames.HorizontalScrollbar,
        UiDefaultNames.VerticalScrollbar,
    };

    protected override void OnCreated()
    {
        // Kind order decides which kind an object carrying several is registered as.
        FindChildrenControl<Button>();
        FindChildrenControl<Toggle>();
        FindChildrenControl<Slider>();
        FindChildrenControl<TextInput>();
        FindChildrenControl<ScrollView>();
        FindChildrenControl<Dropdown>();
        FindChildrenControl<Label>();
        FindChildrenControl<RichLabel>();
        FindChildrenControl<Image>();
        BindControls();
    }

    /// <summary>Binds the [Control] properties and wires the handlers; each panel's override is generated from its templates.</summary>
    protected virtual void BindControls() { }

    /// <summary>A [Control] read before the panel was created, or on an object built without its template.</summary>
    protected InvalidOperationException Unbound(string name) => new($"{GetType().Name}.{name} is not bound: the panel has no control \"{name}\"");

    /// <summary>The panel's own settings in its template, other than its controls.</summary>
    protected internal virtual void ReadSettings(TemplateSettings settings) { }

    public abstract void ShowMe();

    public abstract void HideMe();

    public T? GetControl<T>(string name) where T : UiControl
    {
        if (!controlDic.TryGetValue(name, out var control))
        {
            Engine.Log.Error("不存在对应名字" + name + "的组件");
            return null;
        }
        if (control is T typed && control.IsAlive) return typed;
        Engine.Log.Error(string.Format("不存在对应名字{0}类型为{1}的组件", name, typeof(T).Name));
        return null;
    }

    private void FindChildrenControl<T>() where T : UiControl
    {
        foreach (var control in UiFind.All<T>(Owner))
        {
            var name = control.Owner.Name;
            if (controlDic.ContainsKey(name) || defaultNameList.Contains(name)) continue;
            controlDic.Add(name, control);
        }
    }
}
