using System.Numerics;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Platform.UI;

/// <summary>
/// The top of the UI: a full-screen rectangle with one node per UI layer ("Bottom", "Middle", "Top",
/// "System"). Nodes a template already holds are kept and given their layer; missing ones are made.
/// </summary>
public sealed class UiRoot : Component
{
    private static readonly (string Name, DrawLayer Layer)[] layers =
    {
        ("Bottom", DrawLayer.UiBottom),
        ("Middle", DrawLayer.UiMiddle),
        ("Top", DrawLayer.UiTop),
        ("System", DrawLayer.UiSystem),
    };

    private readonly Dictionary<DrawLayer, SceneObject> nodes = new();

    /// <summary>The camera the root is drawn with.</summary>
    public UiCamera? Camera { get; set; }

    /// <summary>The node whose children draw on a layer, or null for a layer that is not a UI layer.</summary>
    public SceneObject? LayerNode(DrawLayer layer) => nodes.GetValueOrDefault(layer);

    protected internal override void OnCreated()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        FullScreen(Owner).Layer = DrawLayer.UiBottom;
        foreach (var (name, layer) in layers)
        {
            var node = Owner.Find(name) ?? Engine.Objects.Create(name, Owner);
            var rect = FullScreen(node);
            rect.Position = Vector2.Zero;
            rect.Layer = layer;
            nodes[layer] = node;
        }

        UiRect FullScreen(SceneObject obj)
        {
            var rect = obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
            rect.Size = screen;
            return rect;
        }
    }
}
