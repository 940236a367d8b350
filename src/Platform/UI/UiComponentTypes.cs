/*
 * Tells a ComponentRegistry which UI components exist, under their class names, and how template
 * settings are copied into them. Controls go through Control, which applies the settings common to
 * UiControl before the type's own; the other components are registered directly. Where a setting
 * is read with the component's current value as its fallback, the class's default holds unless the
 * template says otherwise. Renaming a registered class also changes the name that templates must
 * use.
 */
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;

namespace SlimeSiege.Platform.UI;

/// <summary>The UI components that templates may name, with their settings.</summary>
public static class UiComponentTypes
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<UiRect>(nameof(UiRect), static (r, s) =>
        {
            r.Position = s.Vector2("position", r.Position);
            // A StackLayout on the same object later overwrites one axis of this: the height of a
            // list, or the width when it is horizontal.
            r.Size = s.Vector2("size", r.Size);
            // Without a valid layer of its own the rectangle keeps following its parent's.
            const DrawLayer inherit = (DrawLayer)(-1);
            // The pattern "is var" matches whatever is read and only names it; the comparison with
            // the marker value decides whether Layer is assigned.
            if (s.Enum("layer", inherit) is var layer && layer != inherit) r.Layer = layer;
            r.ClipsChildren = s.Bool("clipsChildren", r.ClipsChildren);
        });
        registry.Register<UiRoot>(nameof(UiRoot));
        registry.Register<UiCamera>(nameof(UiCamera));
        registry.Register<StackLayout>(nameof(StackLayout), static (l, s) =>
        {
            l.Horizontal = s.Bool("horizontal");
            // Arrange counts anything below 1 as 1.
            l.Columns = s.Int("columns", l.Columns);
            l.Spacing = s.Float("spacing", l.Spacing);
            l.Padding = s.Vector2("padding", l.Padding);
        });
        registry.Register<ControlRole>(nameof(ControlRole), static (c, s) => c.Role = s.Enum("role", UiRole.None));
        registry.Register<ToggleGroup>(nameof(ToggleGroup), static (g, s) => g.AllowSwitchOff = s.Bool("allowSwitchOff"));

        Control<Label>(registry, Text);
        Control<RichLabel>(registry, Text);
        Control<Image>(registry, static (c, s) =>
        {
            c.Color = s.Color("color", c.Color);
            // Only the plain fill is rounded; with a sprite, DrawSelf ignores the radius and uses
            // the colour as a tint.
            c.CornerRadius = s.Float("radius", c.CornerRadius);
            // "图片/atlas/slime_1_1": a picture of a built-in atlas.
            if (s.String("sprite") is { Length: > 0 } sprite) c.Sprite = c.FindSprite(sprite);
        });
        Control<Button>(registry, static (c, s) =>
        {
            c.Color = s.Color("color", c.Color);
            c.CornerRadius = s.Float("radius", c.CornerRadius);
        });
        Control<Toggle>(registry, static (c, s) =>
        {
            c.Checkmark = s.Object("checkmark");
            c.SetIsOnWithoutNotify(s.Bool("isOn"));
            c.Group = s.Component<ToggleGroup>("group");
            c.BoxColor = s.Color("boxColor", c.BoxColor);
            c.CheckColor = s.Color("checkColor", c.CheckColor);
        });
        Control<Slider>(registry, static (c, s) => c.SetValueWithoutNotify(s.Float("value")));
        Control<TextInput>(registry, static (c, s) =>
        {
            // Must come before the text, which is cut to the limit in force when it is set: with a
            // limit of 3, "abcdef" becomes "abc".
            c.CharacterLimit = s.Int("characterLimit");
            c.SetTextWithoutNotify(s.String("text"));
            c.Placeholder = s.String("placeholder");
            // "$name" gives the key "name". The placeholder keeps its '$', but DrawSelf prefers
            // the key whenever there is one.
            if (c.Placeholder.StartsWith('$')) c.PlaceholderKey = c.Placeholder[1..];
            c.FontSize = s.Float("fontSize", c.FontSize);
        });
        Control<ScrollView>(registry, static (c, s) =>
        {
            // Assigning the content gives it a UiRect if it lacks one and places it at the clamped
            // offset. OnLateFrame clamps again, so sizes may still change afterwards.
            c.Content = s.Object("content");
            c.Vertical = s.Bool("vertical", c.Vertical);
            c.Horizontal = s.Bool("horizontal", c.Horizontal);
            c.WheelStep = s.Float("wheelStep", c.WheelStep);
            c.BackgroundColor = s.Color("color", c.BackgroundColor);
            c.ScrollbarColor = s.Color("scrollbarColor", c.ScrollbarColor);
        });
        Control<Dropdown>(registry, static (c, s) =>
        {
            c.SetOptions(s.Strings("options"));
            c.SetValueWithoutNotify(s.Int("value"));
            c.FontSize = s.Float("fontSize", c.FontSize);
        });
        // With null, the control takes just the common settings.
        Control<PointerRelay>(registry, null);
        Control<FocusArea>(registry, null);
        registry.Register<FocusRing>(nameof(FocusRing), static (r, s) => r.Color = s.Color("color", r.Color));
    }

    // Every control takes the settings of the base type, then its own.
    private static void Control<T>(ComponentRegistry registry, Action<T, TemplateSettings>? own) where T : UiControl, new() =>
        registry.Register<T>(typeof(T).Name, (c, s) =>
        {
            c.DrawOrder = s.Int("drawOrder", c.DrawOrder);
            c.BlocksPointer = s.Bool("blocksPointer", c.BlocksPointer);
            c.Interactable = s.Bool("interactable", c.Interactable);
            // Assigned only when the template has it, so a control without the setting keeps the
            // FocusOrder it was created with.
            if (s.Has("focusOrder")) c.FocusOrder = s.Int("focusOrder");
            c.FocusDefault = s.Bool("focusDefault", c.FocusDefault);
            c.SkipsFocus = s.Bool("skipsFocus", c.SkipsFocus);
            own?.Invoke(c, s);
        });

    /// <summary>
    /// Serves both Label and RichLabel, as all it sets is declared in TextControl.
    /// </summary>
    private static void Text(TextControl c, TemplateSettings s)
    {
        // Must come before the key: the Text setter clears the table text, so in the reverse order
        // the label would no longer follow the language. When a template gives both, the key wins.
        c.Text = s.String("text", c.Text);
        // A template names the texts the player reads by their keys in the string tables.
        if (s.String("textKey") is { Length: > 0 } key) c.SetText(key);
        c.FontSize = s.Float("fontSize", c.FontSize);
        c.Color = s.Color("color", c.Color);
        c.Align = s.Enum("align", c.Align);
        c.Wrap = s.Bool("wrap");
        // With both on, TextControl shrinks first and wraps at the smaller size, so the lines
        // already fit the width when they reach Wrapped.
        c.ShrinkToFit = s.Bool("shrinkToFit");
    }
}
