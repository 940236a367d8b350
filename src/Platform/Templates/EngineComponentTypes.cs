/*
 * Fills a registry with AudioPlayer, then passes it to UiComponentTypes; the lambda runs later,
 * when ObjectTemplate.Instantiate applies a template's settings, before the tree is made active.
 */
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Platform.Templates;

/// <summary>The engine's own components that templates may name.</summary>
public static class EngineComponentTypes
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<AudioPlayer>(nameof(AudioPlayer), static (p, s) =>
        {
            p.Loop = s.Bool("loop");
            p.Volume = s.Float("volume", 1f);
            p.PlayOnStart = s.Bool("playOnStart");
        });
        UiComponentTypes.Register(registry);
    }
}
