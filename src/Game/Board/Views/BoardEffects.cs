using System.Numerics;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.World;

namespace SlimeSiege.Game.Board.Views;

/// <summary>
/// The short marks a fight leaves on the board: a damage figure floating up from a hit (a larger red
/// −4 on a surrounded unit), a quiet grey 未命中 on a miss, a puff in its colour where a unit died. A
/// fixed ring of slots is reused, so a long match makes no garbage; they run on game time, so a pause
/// holds them, and they go with the board when the match ends.
/// </summary>
public class BoardEffects : WorldDrawable
{
    public static string MissText => GameText.Get("board.miss");
    public const float FigureSeconds = 0.7f;
    public const float PuffSeconds = 0.35f;
    public const int Slots = 96;

    private enum Kind { None, Hit, SurroundedHit, Miss, Puff }

    private struct Effect
    {
        public Kind Kind;
        public Vector3 At;
        public Color Color;
        public double Start;
    }

    private static readonly Color HitColor = new(255, 255, 255);
    private static readonly Color SurroundedColor = new(255, 110, 100);
    private static readonly Color MissColor = new(200, 204, 214);

    private readonly Effect[] effects = new Effect[Slots];
    private int next;

    /// <summary>The effects of the current match's board, if there is one.</summary>
    public static BoardEffects? Current => ChessBoard.chessBoard?.effects;

    /// <summary>How many marks are showing now.</summary>
    public int Live => effects.Count(e => e.Kind != Kind.None && Age(e) < Life(e.Kind));

    public void Hit(Vector3 at, bool surrounded) => Add(surrounded ? Kind.SurroundedHit : Kind.Hit, at, default);

    public void Miss(Vector3 at) => Add(Kind.Miss, at, default);

    public void Puff(Vector3 at, Color color) => Add(Kind.Puff, at, color);

    public void Clear() => Array.Clear(effects);

    private void Add(Kind kind, Vector3 at, Color color)
    {
        effects[next] = new Effect { Kind = kind, At = at, Color = color, Start = Time.GameTime };
        next = (next + 1) % Slots;
    }

    private double Age(in Effect e) => Time.GameTime - e.Start;

    private static float Life(Kind kind) => kind == Kind.Puff ? PuffSeconds : FigureSeconds;

    protected override void Paint(WorldPainter w)
    {
        for (var k = 0; k < effects.Length; k++)
        {
            ref var e = ref effects[k];
            if (e.Kind == Kind.None) continue;
            var t = (float)(Age(e) / Life(e.Kind));
            if (t >= 1f)
            {
                e.Kind = Kind.None;
                continue;
            }
            switch (e.Kind)
            {
                case Kind.Puff: PaintPuff(w, e, t); break;
                // Misses are many: greyer than the hits and lower on the piece, so they never crowd them.
                case Kind.Miss: BoardLabel.Paint(w, MissText, e.At + new Vector3(0f, -0.05f + 0.25f * t, 0), BoardLabel.Height, MissColor, BoardLabel.Plate, Opacity(t)); break;
                case Kind.SurroundedHit: PaintFigure(w, e.At, "-4", 0.46f, SurroundedColor, t); break;
                default: PaintFigure(w, e.At, "-1", BoardLabel.Height, HitColor, t); break;
            }
        }
    }

    // Rises half a cell on its plate and fades out in the last part of its life.
    private static void PaintFigure(WorldPainter w, Vector3 at, string text, float height, Color color, float t) =>
        BoardLabel.Paint(w, text, at + new Vector3(0.18f, 0.3f + 0.5f * t, 0), height, color, BoardLabel.Plate, Opacity(t));

    private static float Opacity(float t) => t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;

    // A ring of droplets in the unit's colour, flying out and shrinking.
    private static void PaintPuff(WorldPainter w, in Effect e, float t)
    {
        var alpha = 1f - t;
        var spread = 0.15f + 0.45f * t;
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            var p = e.At + new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 0);
            w.FillCircle(p, 0.12f * (1f - 0.6f * t), BoardLabel.Faded(e.Color, alpha));
        }
        w.FillCircle(e.At, 0.3f * (1f - t), BoardLabel.Faded(e.Color.Lerp(Color.White, 0.5f), alpha * 0.8f));
    }
}
