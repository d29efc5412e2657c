using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Tests.Play;

/// <summary>
/// Picks a shot as a fair player would: one of the player's own pieces (or the queen while it is out), a pocket, and a
/// spot on the base line from which the striker cuts the piece in with the smallest cut and clear lanes; a blocked lane
/// only costs, so there is always a shot that touches something. With no own piece ahead it drives straight up the board.
/// </summary>
internal static class ShotChooser
{
    public readonly record struct Choice(float StrikerX, float Yaw, float Power);

    private const float Pocket = 13.2f;
    private static readonly Vector2[] Pockets = { new(Pocket, Pocket), new(-Pocket, Pocket), new(Pocket, -Pocket), new(-Pocket, -Pocket) };

    public static Choice Choose(mainScript c)
    {
        int p = (int)c.currentTurn;
        // The line of the seat on turn: player 1's or player 2's with two at the table, any of the four in doubles.
        int line = c.lineOnTurn;
        var pieces = new List<(int Number, Vector2 At)>();
        for (int n = 1; n <= mainScript.TOTAL_BALLS_COUNT; n++)
            if (c.ballsArray[n - 1].ActiveSelf) pieces.Add((n, Flat(c.ballsRigidbodyArray[n - 1].Position)));
        bool white = c.ballsAssignment[p] == mainScript.BALLS.WHITE;
        bool Own(int n) => n == 19 || (white ? n <= 9 : n is >= 10 and <= 18);

        float touch = TableBuilder.PieceRadius + TableBuilder.StrikerRadius;
        float legal = mainScript.PLACEMENT_CLEARANCE + TableBuilder.PieceRadius;
        Choice? best = null;
        float bestCost = float.MaxValue;
        foreach (var (number, at) in pieces)
        {
            if (!Own(number)) continue;
            foreach (var pocket in Pockets)
            {
                var toPocket = Vector2.Normalize(pocket - at);
                var ghost = at - toPocket * touch;
                for (float x = -mainScript.BASE_LINE_HALF_LENGTH; x <= mainScript.BASE_LINE_HALF_LENGTH; x += 0.4f)
                {
                    var s = BaseLines.Spot(line, x);
                    var dir = ghost - s;
                    // Forward only: a striker sent backward off its own line is no shot a player would take.
                    if (BaseLines.Ahead(line, dir) < 1f) continue;
                    float cut = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(dir), toPocket), -1f, 1f));
                    if (cut > 1.35f) continue;
                    if (Vector2.Distance(s, at) < touch + 0.2f) continue;
                    // The game refuses a strike from a spot over any piece; the placement drag stops within 0.05 of the spot.
                    if (pieces.Any(q => Vector2.Distance(s, q.At) < legal + 0.1f)) continue;
                    float travel = dir.Length(), run = Vector2.Distance(at, pocket);
                    // A blocked lane is no clean shot, but still stirs the pieces better than a shot at nothing.
                    float cost = cut * 10f + travel * 0.1f + run * 0.15f;
                    if (!Clear(pieces, s, ghost, touch, number)) cost += 60f;
                    if (!Clear(pieces, at, pocket, 2f * TableBuilder.PieceRadius, number)) cost += 30f;
                    if (cost >= bestCost) continue;
                    bestCost = cost;
                    float power = Math.Clamp((0.25f + 0.018f * (travel + 1.6f * run)) / MathF.Max(0.35f, MathF.Cos(cut)), 0.3f, 1f);
                    best = new Choice(x, Yaw(dir), power);
                }
            }
        }
        if (best is { } shot) return shot;

        // Nothing clean: straight at the nearest own piece, from in front of it.
        float baseZ = BaseLines.Offset(line);
        var target = pieces.Where(q => Own(q.Number)).Select(q => q.At).DefaultIfEmpty(Vector2.Zero).MinBy(a => MathF.Abs(BaseLines.AcrossOf(line, a) - baseZ));
        // The free spot is found with the line's own axes: along it, and across it.
        var spots = pieces.Select(q => new Vector2(BaseLines.AlongOf(line, q.At), BaseLines.AcrossOf(line, q.At))).ToArray();
        float sx = mainScript.nearestFreeBaseLineX(BaseLines.AlongOf(line, target), baseZ, spots, legal + 0.1f);
        var d = target - BaseLines.Spot(line, sx);
        var ahead = BaseLines.Forward(line);
        if (BaseLines.Ahead(line, d) < 1f) d = new Vector2(ahead.X, ahead.Z);
        return new Choice(sx, Yaw(d), 0.7f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Degrees about the vertical, 0 straight up the board (+z), 90 toward +x.</summary>
    private static float Yaw(Vector2 dir) => MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;

    private static bool Clear(List<(int Number, Vector2 At)> pieces, Vector2 a, Vector2 b, float width, int skip)
    {
        foreach (var (n, p) in pieces)
        {
            if (n == skip) continue;
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(a + ab * t, p) < width + 0.05f) return false;
        }
        return true;
    }
}
