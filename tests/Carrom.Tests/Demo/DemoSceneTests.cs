/*
 * Checks the demonstration board by playing it through fed pointer input instead of calling the
 * striker's code. A test starts its own headless game on the "demo" scene, looks up the striker's
 * body, makes a gesture with Drag and then reads velocities or positions. Drag steps the game
 * itself, so the shot has already been released when it returns. The break test goes on stepping
 * until the board settles.
 */
using System.Numerics;
using Carrom.Checks;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Tests.Demo;

/// <summary>The demonstration board played headless with a pointer: the flick follows the drag, and every shot ends at rest inside the cushions.</summary>
public class DemoSceneTests
{
    private static readonly Vector3 StrikerStart = new(0f, TableBuilder.PieceY, -TableBuilder.BaseLine);

    /// <summary>
    /// The expected speed is 14 per unit of drag: a drag of 3 gives 42, and (-2, -2), about 2.83
    /// long, gives 39.6. The last two rows are long enough to meet the cap.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 42f)]
    [InlineData(-2f, -2f, 39.6f)]
    [InlineData(6f, 20f, DemoStriker.MaxSpeed)]
    [InlineData(0f, 40f, DemoStriker.MaxSpeed)]
    public void TheStrikerLeavesAlongTheDragAtASpeedThatGrowsWithItUpToTheLimit(float dx, float dz, float speed)
    {
        using var game = HeadlessGame.Start(null, 3, 1280, 720, "demo", CheckScenes.Instance);
        var striker = Striker(game);

        Drag(game, StrikerStart, StrikerStart + new Vector3(dx, 0f, dz));

        var expected = Vector3.Normalize(new Vector3(dx, 0f, dz)) * speed;
        // The distance between the two vectors catches a wrong direction as well as a wrong speed.
        Assert.True(Vector3.Distance(expected, striker.Velocity) < 0.5f, $"expected {expected}, got {striker.Velocity}");
    }

    [Fact]
    public void APressAwayFromTheStrikerFlicksNothing()
    {
        using var game = HeadlessGame.Start(null, 3, 1280, 720, "demo", CheckScenes.Instance);
        var striker = Striker(game);

        Drag(game, StrikerStart + new Vector3(4f, 0f, 0f), StrikerStart + new Vector3(4f, 0f, 10f));

        Assert.Equal(Vector3.Zero, striker.Velocity);
    }

    [Fact]
    public void AFullPowerBreakEndsAtRestInsideTheCushionsWithTheStrikerBackOnItsLine()
    {
        using var game = HeadlessGame.Start(null, 3, 1280, 720, "demo", CheckScenes.Instance);
        var striker = Striker(game);
        Drag(game, StrikerStart, StrikerStart + new Vector3(0.3f, 0f, 30f));
        Assert.Equal(DemoStriker.MaxSpeed, striker.Speed, 1);

        var table = game.Scene.Find("Table Friction")!.GetComponent<DemoTable>()!;
        int frames = 0;
        // Waiting for rest alone is not enough, as the striker must also be back exactly on its
        // start point. The frame cap turns a board that never settles into a failure instead of an
        // endless loop.
        while ((!table.AllAtRest || striker.Position != StrikerStart) && frames < 60 * 60) { game.Step(); frames++; }

        Assert.True(frames < 60 * 60, "The board was still moving after a minute.");
        // A piece's centre can come no nearer to a cushion than its own radius; the 0.01 is slack
        // for contact.
        float limit = TableBuilder.InnerEdge - TableBuilder.PieceRadius + 0.01f;
        foreach (var piece in game.Scene.Find("Pieces")!.GetComponentsInChildren<Rigidbody>())
        {
            var p = piece.Position;
            Assert.True(MathF.Abs(p.X) <= limit && MathF.Abs(p.Z) <= limit, $"{piece.Name} came to rest outside the cushions at {p}.");
        }
    }

    private static Rigidbody Striker(HeadlessGame game) => game.Scene.Find("Striker Rig/Striker")!.GetComponent<Rigidbody>()!;

    /// <summary>Presses at one board point, drags to another over a few frames, and lets go there.</summary>
    private static void Drag(HeadlessGame game, Vector3 from, Vector3 to)
    {
        var cam = game.Runtime.MainCamera!;
        Vector2 Screen(Vector3 p)
        {
            var s = cam.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }
        // One frame runs before the press, then the pointer moves in quarters of the way with a
        // frame after each feed, so the game sees a held drag and not a jump.
        game.Step();
        game.Input.FeedPointer(Screen(from), true);
        game.Step();
        for (int i = 1; i <= 4; i++)
        {
            game.Input.FeedPointer(Screen(Vector3.Lerp(from, to, i / 4f)), true);
            game.Step();
        }
        game.Input.FeedPointer(Screen(to), false);
        game.Step();
    }
}
