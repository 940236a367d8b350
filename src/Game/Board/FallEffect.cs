using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Board;

/// <summary>The one-shot light that marks the special unit dropping in; it removes itself when its animation ends.</summary>
public class FallEffect : Component
{
    /// <summary>Seconds the animation lasts.</summary>
    public float duration = 1f;

    public float elapsed;

    protected override void OnFrame()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= duration) DestroyMe();
    }

    public void DestroyMe() => Engine.Objects.Destroy(Owner);
}
