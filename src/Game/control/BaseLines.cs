using System.Numerics;
using static Carrom.Game.mainScript;

namespace Carrom.Game;

/// <summary>
/// The four base lines of the board, one in front of each side of the table, numbered round the table: 0 lies at
/// z = -9.5 (player 1's side), 1 at x = +9.5 (to player 1's right), 2 at z = +9.5 (facing player 1), 3 at x = -9.5.
/// A point on a line is given by how far along the line it lies: along x for lines 0 and 2, along z for lines 1 and 3.
/// A two-player match uses lines 0 and 2; four players sit at all four, partners opposite.
/// </summary>
public static class BaseLines
{
    /// <summary>Base lines on the board.</summary>
    public const int Count = 4;

    /// <summary>The base line of a seat: round the table with four seats, lines 0 and 2 with two.</summary>
    public static int OfSeat(int seat, int seats) => seats == Count ? seat & 3 : (seat & 1) * 2;

    /// <summary>Whether a line runs along x (lines 0 and 2) rather than along z.</summary>
    public static bool AlongX(int line) => (line & 1) == 0;

    /// <summary>How far from the centre the line lies, signed: its z for lines 0 and 2, its x for lines 1 and 3.</summary>
    public static float Offset(int line) => line is 0 or 3 ? -BASE_LINE_Z : BASE_LINE_Z;

    /// <summary>The point of a line at the given distance along it, at height <paramref name="y"/>.</summary>
    public static Vector3 Point(int line, float along, float y) =>
        AlongX(line) ? new Vector3(along, y, Offset(line)) : new Vector3(Offset(line), y, along);

    /// <summary>The point of a line on the board's plane (x, z), at the given distance along it.</summary>
    public static Vector2 Spot(int line, float along) =>
        AlongX(line) ? new Vector2(along, Offset(line)) : new Vector2(Offset(line), along);

    /// <summary>How far along a line a point lies.</summary>
    public static float AlongOf(int line, Vector3 p) => AlongX(line) ? p.X : p.Z;

    /// <summary>The point's coordinate across a line (compare with <see cref="Offset"/>).</summary>
    public static float AcrossOf(int line, Vector3 p) => AlongX(line) ? p.Z : p.X;

    /// <summary>How far along a line a board point (x, z) lies.</summary>
    public static float AlongOf(int line, Vector2 p) => AlongX(line) ? p.X : p.Y;

    /// <summary>A board point's (x, z) coordinate across a line (compare with <see cref="Offset"/>).</summary>
    public static float AcrossOf(int line, Vector2 p) => AlongX(line) ? p.Y : p.X;

    /// <summary>How far to the right of the line's centre a point lies, as its player sees it.</summary>
    public static float RightOf(int line, Vector3 p) => line switch { 1 => p.Z, 2 => -p.X, 3 => -p.Z, _ => p.X };

    /// <summary>The direction in which distances along a line grow.</summary>
    public static Vector3 AlongAxis(int line) => AlongX(line) ? Vector3.UnitX : Vector3.UnitZ;

    /// <summary>Which way across the board the player at a line faces: +1 or -1 along the line's cross axis.</summary>
    public static float Facing(int line) => Offset(line) < 0f ? 1f : -1f;

    /// <summary>The direction across the board from a line, toward the far side.</summary>
    public static Vector3 Forward(int line) =>
        AlongX(line) ? new Vector3(0f, 0f, Facing(line)) : new Vector3(Facing(line), 0f, 0f);

    /// <summary>How far a flat vector (x, z) points across the board from a line, toward the far side.</summary>
    public static float Ahead(int line, Vector2 v) => AlongX(line) ? v.Y * Facing(line) : v.X * Facing(line);

    /// <summary>The yaw of the look across the board from a line, degrees from +z toward +x: 0, 270, 180, 90.</summary>
    public static float Yaw(int line) => line switch { 1 => 270f, 2 => 180f, 3 => 90f, _ => 0f };

    /// <summary>The point of a line nearest a point, kept within the line's end circles.</summary>
    public static Vector3 Clamp(int line, Vector3 p) =>
        Point(line, Math.Clamp(AlongOf(line, p), -BASE_LINE_HALF_LENGTH, BASE_LINE_HALF_LENGTH), p.Y);

    /// <summary>
    /// Whether a board point lies in the band along a line in which a press takes hold of the striker: within
    /// <paramref name="halfWidth"/> of the line and out to its end circles and as far again.
    /// </summary>
    public static bool InBand(int line, Vector3 at, float halfWidth) =>
        MathF.Abs(AcrossOf(line, at) - Offset(line)) <= halfWidth && MathF.Abs(AlongOf(line, at)) <= BASE_LINE_HALF_LENGTH + halfWidth;

    /// <summary>Where the striker rests on a line between shots: lines 0 and 2 as two players always had them, the others at their centres.</summary>
    public static Vector3 Home(int line) => line switch
    {
        0 => StrikerHome(TURN.PLAYER_1),
        2 => StrikerHome(TURN.PLAYER_2),
        _ => Point(line, 0f, StrikerHome(TURN.PLAYER_1).Y),
    };
}
