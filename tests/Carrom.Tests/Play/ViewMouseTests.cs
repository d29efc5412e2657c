using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;
using Xunit.Abstractions;
using VIEW = Carrom.Game.mainScript.CAMERA_VIEW;

namespace Carrom.Tests.Play;

/// <summary>
/// The mouse in each play view, chosen on the first control choice: a drag a quarter of the way round the rack turns it
/// a quarter turn, a press on the base line and a move put the striker under the pointer, the aim meets a chosen coin
/// (by pointing in the fixed views, by dragging when the view follows the aim), and the shot goes off. The input it took
/// is written out for comparison.
/// </summary>
public class ViewMouseTests
{
    private readonly ITestOutputHelper _output;

    public ViewMouseTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(VIEW.FOLLOW_AIM)]
    [InlineData(VIEW.FIXED_3D)]
    [InlineData(VIEW.TOP_DOWN)]
    public void InEachViewTheMouseTurnsTheRackPlacesTheStrikerAndAimsAtACoin(VIEW view)
    {
        using var g = new StartedGame(seed: 3);
        var c = g.C;
        var player = new MousePlayer(g);
        var s = player.Script;
        player.StartTwoPlayerMatch(view);
        Assert.Equal(new[] { view, view }, c.cameraView);
        s.Wait(1f);

        // A quarter circle round the rack's centre, on the board, from in front of it to its left.
        var centre = c.ballsParentTrans.Position with { Y = mainScript.BOARD_CENTRE.Y };
        Vector3 Round(float degrees) => centre + 2.5f * new Vector3(MathF.Sin(degrees * Mathf.Deg2Rad), 0f, MathF.Cos(degrees * Mathf.Deg2Rad));
        float rackBefore = c.ballsParentTrans.EulerAngles.Y;
        s.Down(s.OnScreen(Round(-170f)));
        Assert.True(c.bRotatingRack, "the press on the rack takes it");
        for (int i = 1; i <= 30; i++) s.MoveTo(s.OnScreen(Round(-170f + 3f * i)), 1);
        s.Up();
        Assert.Equal(90f, Mathf.DeltaAngle(rackBefore, c.ballsParentTrans.EulerAngles.Y), 1f);
        s.Wait(0.5f);

        float travelled = s.Travelled;
        int presses = s.Presses;
        var board = g.Runtime.Screen;
        // Pressed on the base line away from the striker, the striker comes under the pointer and follows it.
        var spot = new Vector3(-3f, 3.6f, -mainScript.BASE_LINE_Z);
        s.Down(s.OnScreen(c.thisTransform.Position + new Vector3(1.5f, 0f, 0.6f)));
        Assert.True(c.bBallInHand, "the press on the base line takes the striker");
        s.MoveTo(s.OnScreen(spot), 12);
        s.Step(2);
        s.Up();
        s.Wait(0.5f);
        Assert.InRange(c.thisTransform.Position.X, spot.X - 0.05f, spot.X + 0.05f);

        var coin = ReachableCoin(c);
        if (view == VIEW.FOLLOW_AIM)
        {
            var to = coin.Transform.Position - c.thisTransform.Position;
            player.Aim(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        }
        else
        {
            s.MoveTo(s.OnScreen(coin.Transform.Position), 10);
            s.Wait(0.5f);
        }
        // The guide's predicted contact is on that coin: the striker's centre at the contact touches the coin's.
        float gap = Vector3.Distance(c.guideColRingPosVec, coin.Transform.Position);
        Assert.InRange(gap, 0f, TableBuilder.PieceRadius + TableBuilder.StrikerRadius + 0.05f);
        Assert.Same(coin, FirstContact(c));
        Assert.True(c.ballIsStanding, "pointing never strikes");

        float aimed = s.Travelled;
        int aimPresses = s.Presses;
        player.Strike(0.8f);
        _output.WriteLine($"{view} at {board.Width}x{board.Height}: placing and aiming at a coin {aimed - travelled:F0} px and {aimPresses - presses} presses, "
            + $"the strike {s.Travelled - aimed:F0} px and {s.Presses - aimPresses} presses");
        player.WaitForRest();
        if (c.currentTurn == mainScript.TURN.PLAYER_2 && view != VIEW.FOLLOW_AIM)
        {
            // Player 2's fixed view looks up the board from their own side.
            s.Wait(1f);
            Assert.True(c.cameraObjTransform.Forward.Z < -0.3f || view == VIEW.TOP_DOWN, $"camera looks along {c.cameraObjTransform.Forward}");
            Assert.True(c.cameraObjTransform.Up.Z < -0.3f, $"camera's up is {c.cameraObjTransform.Up}");
        }
    }

    /// <summary>
    /// The fixed views show the whole playing area, pockets included, inside the window and below the bar of names, in a
    /// wide, a squarer and an upright window, from either player's side in a two-player match.
    /// </summary>
    [Theory]
    [InlineData(VIEW.FIXED_3D, 1280, 720)]
    [InlineData(VIEW.FIXED_3D, 800, 600)]
    [InlineData(VIEW.FIXED_3D, 600, 700)]
    [InlineData(VIEW.TOP_DOWN, 1280, 720)]
    [InlineData(VIEW.TOP_DOWN, 800, 600)]
    [InlineData(VIEW.TOP_DOWN, 600, 700)]
    public void AFixedViewShowsTheWholePlayingAreaBelowTheBar(VIEW view, int width, int height)
    {
        using var g = new StartedGame(width: width, height: height);
        var c = g.C;
        c.playerNames = new[] { "Ann", "Bob" };
        c.setGameMode((int)mainScript.GAME_MODE.CLASSIC);
        c.setModeType((int)mainScript.MODE_TYPE.TWO_PLAYER);
        c.cameraView = new[] { view, view };
        c.startNewGame();
        c.gameStartAfterToss();
        var camera = c.cameraObjTransform.GameObject.GetComponent<Camera>()!;
        var bar = g.Find("Canvas/InGame/TopBar").GetComponent<RectTransform>()!.GetScreenRect();
        float below = bar.Y / height;
        foreach (var turn in new[] { mainScript.TURN.PLAYER_1, mainScript.TURN.PLAYER_2 })
        {
            c.currentTurn = turn;
            c.strikeCount = 1;
            c.resetCueAndCamDirection();
            g.Game.Step(180);
            // The corner pockets reach a little past the cushions.
            float edge = mainScript.PLAYING_AREA_HALF_SIZE + 0.35f;
            foreach (var corner in new[] { new Vector3(edge, 3.6f, edge), new Vector3(-edge, 3.6f, edge), new Vector3(edge, 3.6f, -edge), new Vector3(-edge, 3.6f, -edge) })
            {
                var v = camera.WorldToViewportPoint(corner);
                Assert.True(v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= below, $"{turn}: corner {corner} shows at {v} (bar from {below})");
            }
            // The player's own base line is the nearer one, at the bottom of the window.
            float own = turn == mainScript.TURN.PLAYER_1 ? -mainScript.BASE_LINE_Z : mainScript.BASE_LINE_Z;
            Assert.True(camera.WorldToViewportPoint(new Vector3(0f, 3.6f, own)).Y < camera.WorldToViewportPoint(new Vector3(0f, 3.6f, -own)).Y);
        }
    }

    /// <summary>
    /// In a fixed view the pointer's aim is only a start: the arrows turn it on by a degree (a tenth with Shift) while the
    /// pointer rests, a pointer that moves again takes the aim back, and the wheel zooms within its limits.
    /// </summary>
    [Theory]
    [InlineData(VIEW.FIXED_3D)]
    [InlineData(VIEW.TOP_DOWN)]
    public void InAFixedViewTheArrowsFineTuneThePointedAimAndTheWheelZooms(VIEW view)
    {
        using var g = new StartedGame(seed: 3);
        var c = g.C;
        var player = new MousePlayer(g);
        var s = player.Script;
        player.StartTwoPlayerMatch(view);
        s.Wait(1f);
        var target = new Vector3(2f, 3.6f, 4f);
        s.MoveTo(s.OnScreen(target), 8);
        var to = target - c.thisTransform.Position;
        float pointed = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        Assert.Equal(0f, Mathf.DeltaAngle(c.inputToRotTarget.X, pointed), 2);

        foreach (var (shift, step) in new[] { (false, mainScript.AIM_KEY_STEP), (true, mainScript.AIM_KEY_FINE_STEP) })
        {
            float before = c.inputToRotTarget.X;
            if (shift) g.Runtime.Input.FeedKey(Key.Shift, true);
            g.Runtime.Input.FeedKey(Key.Right, true);
            s.Step();
            g.Runtime.Input.FeedKey(Key.Right, false);
            g.Runtime.Input.FeedKey(Key.Shift, false);
            s.Step(20);
            Assert.Equal(step, c.inputToRotTarget.X - before, 3);
        }
        s.MoveTo(s.OnScreen(target) + new Vector2(1f, 0f), 1);
        Assert.Equal(0f, Mathf.DeltaAngle(c.inputToRotTarget.X, pointed), 0.5f);

        float Distance() => Vector3.Distance(c.cameraObjTransform.Position, c.camParentObjInGameTransform.Position);
        float fitted = Distance();
        g.Runtime.Input.FeedScroll(2f);
        s.Wait(1.5f);
        Assert.True(Distance() < fitted - 1f, $"two notches in: {Distance()} from {fitted}");
        for (int i = 0; i < 40; i++)
        {
            g.Runtime.Input.FeedScroll(-1f);
            s.Step();
        }
        s.Wait(1.5f);
        Assert.Equal(fitted * mainScript.VIEW_ZOOM_MAX, Distance(), 0.05f);
    }

    /// <summary>The piece nearest the striker whose centre the striker can be sent at without touching another first.</summary>
    private static GameObject ReachableCoin(mainScript c)
    {
        var from = c.thisTransform.Position;
        return c.ballsArray.Where(b => b.ActiveSelf)
            .OrderBy(b => Vector3.Distance(b.Transform.Position, from))
            .First(b => Hit(c, from, Vector3.Normalize((b.Transform.Position - from) with { Y = 0f })) == b);
    }

    private static GameObject? FirstContact(mainScript c) => Hit(c, c.thisTransform.Position, c.cueParentObjTransform.Forward);

    private static GameObject? Hit(mainScript c, Vector3 from, Vector3 direction) =>
        c.Runtime.Physics.SphereCast(from, mainScript.sCastRadiusStriker, direction, out var hit, 100f, Layers.ballLineLayerMask, c.thisColliderComp)
            ? hit.Collider.GameObject : null;
}
