using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>The invariants the soak and the fuzzer hold the game to; each returns null when it holds, else what is wrong.</summary>
public static class SoakChecks
{
    /// <summary>A body may stray this far past the cushions' inner edge (its own radius and a little bounce).</summary>
    public const float EdgeSlack = 0.75f;

    /// <summary>A body below the playing surface by more than this must be inside a pocket.</summary>
    public const float BelowSurface = 0.3f;

    /// <summary>After a settled shot: the rack's pieces are all accounted for, and the queen and the counts agree with the board.</summary>
    public static string? Rules(mainScript c)
    {
        int on = 0;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            if (c.ballsArray[n].ActiveSelf) on++;
        if (on + c.ballsPottedCount != TOTAL_BALLS_COUNT)
            return $"pieces: {on} on the board + {c.ballsPottedCount} pocketed != {TOTAL_BALLS_COUNT}";

        // The solo modes have no queen rules: there the queen is a piece like the others and its state stays put.
        if (c.gameMode != GAME_MODE.CLASSIC) return null;
        bool queenOn = c.ballsArray[QUEEN_INDEX].ActiveSelf;
        if (queenOn != (c.curQueenState == QUEEN_STATE.ON_BOARD))
            return $"queen: state {c.curQueenState} but the queen is {(queenOn ? "on the board" : "off the board")}";

        for (int colour = 0; colour < 2; colour++)
        {
            int off = 0;
            for (int n = colour * PIECES_PER_COLOUR; n < (colour + 1) * PIECES_PER_COLOUR; n++)
                if (!c.ballsArray[n].ActiveSelf) off++;
            if (off != c.ballsPottedArray[colour])
                return $"ballsPottedArray[{colour}] = {c.ballsPottedArray[colour]} but {off} pieces of that colour are off the board";
        }
        return null;
    }

    /// <summary>Every piece on the board (and the striker in play) lies within the board, or is dropping into a pocket.</summary>
    public static string? Bounds(mainScript c)
    {
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            var piece = c.ballsArray[n];
            if (piece.ActiveSelf && Outside(piece.Transform.Position)) return $"{piece.Name} at {piece.Transform.Position}";
        }
        if (!c.cueBallPotted && c.thisTransform.GameObject.ActiveSelf && Outside(c.thisTransform.Position))
            return $"striker at {c.thisTransform.Position}";
        return null;
    }

    /// <summary>Outside the cushions, no position at all, or under the surface away from every pocket.</summary>
    public static bool Outside(Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return true;
        float limit = TableBuilder.InnerEdge + EdgeSlack;
        if (MathF.Abs(p.X) > limit || MathF.Abs(p.Z) > limit) return true;
        if (p.Y >= TableBuilder.SurfaceY - BelowSurface) return false;
        var corner = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Z)) - new Vector2(TableBuilder.PocketOffset);
        return corner.Length() > TableBuilder.PocketingRadius + TableBuilder.PieceRadius;
    }

    /// <summary>The first transform in the scene with a position, rotation or scale that is not a number.</summary>
    public static string? NotANumber(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (FirstNaN(root.Transform) is { } bad) return bad;
        return null;
    }

    private static string? FirstNaN(Transform t)
    {
        var p = t.LocalPosition;
        var q = t.LocalRotation;
        var s = t.LocalScale;
        if (!(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && float.IsFinite(q.X) && float.IsFinite(q.Y)
              && float.IsFinite(q.Z) && float.IsFinite(q.W) && float.IsFinite(s.X) && float.IsFinite(s.Y) && float.IsFinite(s.Z)))
            return $"{t.GameObject.Name}: position {p}, rotation {q}, scale {s}";
        for (int k = 0; k < t.ChildCount; k++)
            if (FirstNaN(t.GetChild(k)) is { } bad) return bad;
        return null;
    }

    /// <summary>Outside a screen change exactly one screen root is active, and it is the current screen.</summary>
    public static string? OneScreen(mainScript c, Runtime rt)
    {
        if (c.screenToGoAfterMenuAnim != "null") return null;
        int active = 0;
        string? which = null;
        foreach (string name in c.screensNameStringsArray)
        {
            if (rt.Find("Canvas/" + name) is not { ActiveSelf: true }) continue;
            active++;
            which = name;
        }
        if (active != 1) return $"{active} screens active (current {c.curScreen})";
        return which == c.curScreen ? null : $"screen {which} active but the current screen is {c.curScreen}";
    }
}
