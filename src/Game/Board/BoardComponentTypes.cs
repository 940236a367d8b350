/*
 * Ties the class name of each board component to a callback that copies named template settings
 * onto the component. Nothing is kept here; the registry passed in receives every entry.
 */
using SlimeSiege.Game.Board.Views;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Templates;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board;

/// <summary>The board's components that piece, projectile, marker and effect templates may name.</summary>
public static class BoardComponentTypes
{
    public static void Register(ComponentRegistry registry)
    {
        // The key comes from nameof, so renaming a class also changes the name its templates must
        // use.
        registry.Register<ChessPiece>(nameof(ChessPiece), static (c, s) =>
        {
            c.hpBar = s.Object("hpBar");
            c.damageBar = s.Object("damageBar");
        });
        // The component's own value is the fallback: a template without "speed" leaves a Bullet at
        // 3, a flight of a third of a second.
        registry.Register<Bullet>(nameof(Bullet), static (c, s) => c.speed = s.Float("speed", c.speed));
        registry.Register<FallEffect>(nameof(FallEffect), static (c, s) => c.duration = s.Float("duration", c.duration));
        // Order falls back to a layer constant, so it is overwritten even when the template gives
        // none.
        registry.Register<SlimeView>(nameof(SlimeView), static (c, s) => c.Order = s.Int("order", BoardLayer.Pieces));
        registry.Register<HpBarView>(nameof(HpBarView), static (c, s) =>
        {
            c.Order = s.Int("order", BoardLayer.HpBars);
            c.width = s.Float("width", c.width);
            c.height = s.Float("height", c.height);
        });
        registry.Register<DamageMarkView>(nameof(DamageMarkView), static (c, s) => c.Order = s.Int("order", BoardLayer.Marks));
        registry.Register<MoveMarkerView>(nameof(MoveMarkerView), static (c, s) => c.Order = s.Int("order", BoardLayer.MoveMarkers));
        registry.Register<BulletView>(nameof(BulletView), static (c, s) =>
        {
            c.Order = s.Int("order", BoardLayer.Shots);
            c.kind = s.String("kind", c.kind);
            // Without a setting the colour becomes white, while kind keeps its value.
            c.textColor = s.Color("textColor", Color.White);
        });
        // Same default layer as DamageMarkView.
        registry.Register<FallEffectView>(nameof(FallEffectView), static (c, s) => c.Order = s.Int("order", BoardLayer.Marks));
        registry.Register<CircleCollider>(nameof(CircleCollider), static (c, s) => c.Radius = s.Float("radius", c.Radius));
    }
}
