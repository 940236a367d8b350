using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Utils;
using SlimeSiege.Platform.Templates;

namespace SlimeSiege.Game.Framework.Resources;

/// <summary>
/// The game's components that templates may name, with the settings each reads. A template naming a
/// type not listed here is rejected. New panels, pieces and effects add one line each.
/// </summary>
public static class GameComponentTypes
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<PoolObj>(nameof(PoolObj), static (c, s) => c.maxNum = s.Int("maxNum"));
        registry.Register<MD5Test>(nameof(MD5Test), static (c, s) => c.filePath = s.String("filePath", c.filePath));
        Board.BoardComponentTypes.Register(registry);
        UI.PanelComponentTypes.Register(registry);
    }
}
