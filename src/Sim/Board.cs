using System.Numerics;
using Carrom.Game;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>A standing board saved between strikes: where each piece lies, which are still in play, and the level's counts.</summary>
public readonly struct Board
{
    /// <summary>Where each piece lies.</summary>
    public Vector3[] Position { get; init; }

    /// <summary>Which pieces are still on the board.</summary>
    public bool[] Active { get; init; }

    /// <summary>Pieces pocketed so far (the level is won when this reaches its target count).</summary>
    public int Pocketed { get; init; }

    /// <summary>Strikes struck so far.</summary>
    public int Strikes { get; init; }

    /// <summary>Saves the board of a game at rest.</summary>
    public static Board Take(mainScript c)
    {
        var position = new Vector3[TOTAL_BALLS_COUNT];
        var active = new bool[TOTAL_BALLS_COUNT];
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            active[n] = c.ballsArray[n].ActiveSelf;
            position[n] = c.ballsArray[n].Transform.Position;
        }
        return new Board { Position = position, Active = active, Pocketed = c.ballsPottedCount, Strikes = c.strikeCount };
    }

    /// <summary>Lays the saved board on a level just set up: pieces, their rest, and the counts the rules read.</summary>
    public void Apply(mainScript c)
    {
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            var piece = c.ballsArray[n];
            if (piece.ActiveSelf != Active[n]) piece.SetActive(Active[n]);
            if (!Active[n]) continue;
            piece.Transform.Position = Position[n];
            c.ballsRigidbodyArray[n].Velocity = Vector3.Zero;
        }
        c.ballsPottedCount = Pocketed;
        c.strikeCount = Strikes;
    }

    /// <summary>True when a disc of <paramref name="clearance"/> about <paramref name="at"/> touches no piece.</summary>
    public bool IsFree(Vector3 at, float clearance)
    {
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            if (Active[n] && Vector2.Distance(Flat(Position[n]), Flat(at)) < clearance) return false;
        return true;
    }

    /// <summary>Pieces other than <paramref name="except"/> closer than <paramref name="clearance"/> to the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public int Blocking(Vector3 from, Vector3 to, float clearance, int except)
    {
        int count = 0;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            if (n != except && Active[n] && DistanceToSegment(Flat(Position[n]), Flat(from), Flat(to)) < clearance) count++;
        return count;
    }

    /// <summary>Sum over the targets on the board of the distance to the nearest pocket: smaller is a board easier to finish.</summary>
    public float Spread(IReadOnlyList<Vector3> pockets)
    {
        float sum = 0f;
        for (int n = PIECES_PER_COLOUR; n < TOTAL_BALLS_COUNT; n++)
        {
            if (!Active[n]) continue;
            float nearest = float.MaxValue;
            foreach (var p in pockets) nearest = MathF.Min(nearest, Vector2.Distance(Flat(Position[n]), Flat(p)));
            sum += nearest;
        }
        return sum;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
