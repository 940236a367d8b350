using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.UI;

/// <summary>
/// Base of every panel and list entry: finds its named controls once, when created, and routes button
/// clicks, toggle and slider changes to handlers that compare control names. Fields marked [Control]
/// are bound then too, by code generated from the panel's templates.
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

    /// <summary>Sets the [Control] fields; each panel's override is generated from its templates.</summary>
    protected virtual void BindControls() { }

    /// <summary>The panel's own settings in its template, other than its controls.</summary>
    protected internal virtual void ReadSettings(TemplateSettings settings) { }

    public abstract void ShowMe();

    public abstract void HideMe();

    protected virtual void ClickBtn(string btnName) { }

    protected virtual void SliderValueChange(string sliderName, float value) { }

    protected virtual void ToggleValueChange(string sliderName, bool value) { }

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
            switch (control)
            {
                case Button button:
                    button.Clicked.AddListener(() => ClickBtn(name));
                    break;
                case Slider slider:
                    slider.ValueChanged.AddListener(v => SliderValueChange(name, v));
                    break;
                case Toggle toggle:
                    toggle.ValueChanged.AddListener(v => ToggleValueChange(name, v));
                    break;
            }
        }
    }
}
