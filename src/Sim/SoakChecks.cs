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

    /// <summary>
    /// After a settled shot of a level (from 0) still open: its pieces are all accounted for, a target is still on the
    /// board and every piece to avoid too (either missing would have ended it).
    /// </summary>
    public static string? Level(mainScript c, int level)
    {
        var (targets, avoid) = LevelPieces(level);
        int on = 0, targetsOn = 0, avoidOn = 0;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (!c.ballsArray[n].ActiveSelf) continue;
            on++;
            if (n >= PIECES_PER_COLOUR && n < PIECES_PER_COLOUR + targets) targetsOn++;
            else if (n < avoid) avoidOn++;
            else return $"piece {c.ballsArray[n].Name} on the board, which the level does not lay";
        }
        if (on + c.ballsPottedCount != targets + avoid)
            return $"pieces: {on} on the board + {c.ballsPottedCount} pocketed != {targets + avoid} of the level";
        if (c.bGameOver || c.scheduleGameCompleteAfterNotif) return null;
        if (targetsOn == 0) return "every target pocketed and the level still open";
        return avoidOn == avoid ? null : $"{avoid - avoidOn} pieces to avoid pocketed and the level still open";
    }

    /// <summary>At the end of a level (from 0): a win has every target off the board, a loss a piece to avoid or the striker pocketed.</summary>
    public static string? LevelResult(mainScript c, int level)
    {
        var (targets, avoid) = LevelPieces(level);
        int targetsOn = 0, avoidOff = 0;
        for (int j = 0; j < targets; j++)
            if (c.ballsArray[PIECES_PER_COLOUR + j].ActiveSelf) targetsOn++;
        for (int j = 0; j < avoid; j++)
            if (!c.ballsArray[j].ActiveSelf) avoidOff++;
        if (c.bChallengeWon) return targetsOn == 0 ? null : $"won with {targetsOn} targets on the board";
        return avoidOff > 0 || c.cueBallPotted ? null : $"lost with {targetsOn} targets on the board, no piece to avoid pocketed and the striker on the board";
    }

    /// <summary>The targets (pieces from "10" on) and the pieces to avoid (from "1" on) a level (from 0) lays; the first level has none to avoid.</summary>
    public static (int Targets, int Avoid) LevelPieces(int level) =>
        (challengeArrays.normalPos[level].Length, level > 0 ? challengeArrays.enemyPos[level].Length : 0);

    /// <summary>True while the striker or a piece on the board moves faster than the standing speed.</summary>
    public static bool Moving(mainScript c)
    {
        if (c.thisRigidbody.Speed > BALL_STANDING_VEL) return true;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            if (c.ballsArray[n].ActiveSelf && c.ballsRigidbodyArray[n].Speed > BALL_STANDING_VEL) return true;
        return false;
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
