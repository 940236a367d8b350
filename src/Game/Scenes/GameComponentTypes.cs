using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Platform.Templates;

namespace SlimeSiege.Game.Scenes;

/// <summary>
/// The game's components that templates may name, with the settings each reads. A template naming a
/// type not listed here is rejected. New pieces and effects add one line each; the panels and list
/// entries that templates name are listed by <see cref="UI.TemplatePanels"/>, generated from the templates.
/// </summary>
public static class GameComponentTypes
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<PoolObj>(nameof(PoolObj), static (c, s) => c.maxNum = s.Int("maxNum"));
        registry.Register<MD5Test>(nameof(MD5Test), static (c, s) => c.filePath = s.String("filePath", c.filePath));
        Board.BoardComponentTypes.Register(registry);
        registry.Register<UnscaledEventSystem>(nameof(UnscaledEventSystem));
        registry.Register<UI.GoldFigure>(nameof(UI.GoldFigure));
        registry.Register<UI.StatIcon>(nameof(UI.StatIcon), static (c, s) =>
        {
            c.shape = s.Enum("shape", c.shape);
            c.color = s.Color("color", c.color);
            c.detailColor = s.Color("detailColor", c.detailColor);
        });
        registry.Register<UI.TutorialMarker>(nameof(UI.TutorialMarker), static (c, s) =>
        {
            c.color = s.Color("color", c.color);
            c.thickness = s.Float("thickness", c.thickness);
            c.radius = s.Float("radius", c.radius);
        });
        UI.TemplatePanels.Register(registry);
    }
}
