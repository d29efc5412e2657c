/*
 * Drives the computer's turn on a test table and checks its timing and outcome, from the wait for
 * a banner through placing the striker to the stroke. Each test builds its own AiTable, sets state
 * on t.C directly, calls one step of the turn and, where time matters, advances the clock with
 * t.Run. Pending steps are observed through IsInvoking by method name, given as strings the
 * compiler does not check, so renaming a scheduled method means changing these tests too. A shot
 * is detected as a rise in strikeCount over the value read beforehand.
 */
using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Ai;

public class TurnFlowTests
{
    /// <summary>With a banner up nothing moves; once it has left, the striker is placed half a second later.</summary>
    [Fact]
    public void TheTurnWaitsForTheBannerThenPlacesHalfASecondLater()
    {
        using var t = new AiTable();
        t.Only((10, AiTable.At(0f, 0f)));
        t.C.showNotification("Queen needs cover.", 3f);
        // The turn has to begin while the banner is already up, or there would be nothing to wait
        // for.
        t.Run(0.5f);

        t.C.aiStart();
        Assert.Equal("Thinking...", t.C.bottomBlinkingTextText.Content);
        Assert.True(t.C.bottomBlinkingTextObj.ActiveSelf);
        Assert.True(t.C.scheduleAiModeBasedCallAfterNotif);
        int frames = 0;
        // Stepping one frame at a time catches a move scheduled while the text is still there. The
        // limit of 600 frames, ten seconds, keeps a banner that stays up from hanging the test.
        while (t.C.shared.notifText.Length > 0 && frames++ < 600)
        {
            Assert.False(t.C.IsInvoking("aiPlaceBall"), $"frame {frames} text '{t.C.shared.notifText}' flag {t.C.scheduleAiModeBasedCallAfterNotif}");
            Assert.False(t.C.IsInvoking("aiStepCueBallTarget"));
            t.Run(1f / 60f);
        }
        // At 60 frames a second this is 2 to 5 seconds. A loop ended by its limit leaves 601 in
        // the counter and fails here.
        Assert.InRange(frames, 120, 300);

        Assert.False(t.C.scheduleAiModeBasedCallAfterNotif);
        // 0.45 s falls just short of the half second and the next 0.1 s passes it, so the placing
        // is seen first pending and then done, with the choice of target still to come.
        t.Run(0.45f);
        Assert.True(t.C.IsInvoking("aiPlaceBall"));
        t.Run(0.1f);
        Assert.False(t.C.IsInvoking("aiPlaceBall"));
        Assert.True(t.C.IsInvoking("aiStepCueBallTarget"));
    }

    /// <summary>A banner that never reports its end holds the computer for five seconds at most.</summary>
    [Fact]
    public void ABannerThatNeverLeavesHoldsTheTurnFiveSecondsAtMost()
    {
        using var t = new AiTable();
        // The text is written directly instead of through showNotification, and the finally block
        // clears it even when an assertion fails.
        t.C.shared.notifText = "stuck";
        try
        {
            t.C.aiStart();
            // The limit is checked from both sides: 0.1 s before it nothing is scheduled, 0.1 s
            // after it the placing is.
            t.Run(mainScript.AI_BANNER_WAIT_LIMIT - 0.1f);
            Assert.False(t.C.IsInvoking("aiPlaceBall"));
            t.Run(0.2f);
            Assert.True(t.C.IsInvoking("aiPlaceBall"));
            Assert.False(t.C.scheduleAiModeBasedCallAfterNotif);
        }
        finally { t.C.shared.notifText = ""; }
    }

    /// <summary>The move starts only in a classic match and only within a computer turn (not from a flag a finished match left behind).</summary>
    [Theory]
    [InlineData(mainScript.GAME_MODE.CLASSIC, true, true)]
    [InlineData(mainScript.GAME_MODE.TIME_TRIAL, true, false)]
    [InlineData(mainScript.GAME_MODE.PRACTICE, true, false)]
    [InlineData(mainScript.GAME_MODE.CHALLENGES, true, false)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, false, false)]
    public void TheMoveStartsOnlyInAClassicComputerTurn(mainScript.GAME_MODE mode, bool computerTurn, bool moves)
    {
        using var t = new AiTable();
        t.C.gameMode = mode;
        t.C.aiPlaying = computerTurn;
        // The flag is set for every row, so only the mode and the computer's turn decide whether a
        // move starts. It must be cleared either way.
        t.C.scheduleAiModeBasedCallAfterNotif = true;

        t.C.aiModeBasedCall();

        Assert.False(t.C.scheduleAiModeBasedCallAfterNotif);
        Assert.Equal(moves, t.C.IsInvoking("aiPlaceBall"));
        Assert.Equal(moves, t.C.IsInvoking("aiStepCueBallTarget"));
    }

    /// <summary>Leaving for the menu at any stage of the computer's turn leaves nothing of it pending, and nothing is struck.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(1.15f)]
    [InlineData(2.4f)]
    public void LeavingForTheMenuEndsTheComputersTurn(float after)
    {
        using var t = new AiTable();
        t.Only((10, t.OnLineToPocket(3, 0.5f)));
        int strikes = t.C.strikeCount;
        t.C.aiStart();
        t.Run(after);
        // Every wait has to stop short of the strike, otherwise the row would not test leaving in
        // the middle of a turn.
        Assert.Equal(strikes, t.C.strikeCount);

        t.C.quitToMainMenu();
        Assert.False(t.C.aiPlaying);
        foreach (var call in new[] { "aiPlaceBall", "aiStepCueBallTarget", "aiSetAngle", "aiReboundTurningInvoke", "aiAnimateCue" })
            Assert.False(t.C.IsInvoking(call), call);
        // Three seconds outlast the 1.6 s stroke, so a stroke that survived the exit would still
        // show up in the count.
        t.Run(3f);
        Assert.Equal(strikes, t.C.strikeCount);
    }

    /// <summary>The stroke draws the cue back to 1.02 and strikes once, 1.6 s after it starts, however often it is started.</summary>
    [Fact]
    public void TheStrokeStrikesExactlyOnce()
    {
        using var t = new AiTable();
        t.Only((10, AiTable.At(0f, 0f)));
        t.C.cueParentObjTransform.LookAt(AiTable.At(0f, 0f));
        t.C.cueDistance = 0f;
        t.C.aiHitForce = 0.4f;
        // Starting from the lifted height makes the zero checked below prove that starting the
        // stroke resets the target.
        t.C.strikerVerticalAnimTarget = mainScript.AI_STRIKER_LIFT;
        int strikes = t.C.strikeCount;
        double start = t.Now;

        t.C.aiCueAnimStart();
        // The second start is deliberate: it must neither add a strike nor delay the first.
        t.C.aiCueAnimStart();
        Assert.Equal(0f, t.C.strikerVerticalAnimTarget);

        float deepest = 0f;
        double struckAt = -1;
        // 180 frames are 3 s, long enough to count a second strike coming after the one at 1.6 s.
        for (int f = 0; f < 180; f++)
        {
            t.Run(1f / 60f);
            deepest = MathF.Max(deepest, t.C.cueDistance);
            if (struckAt < 0 && t.C.strikeCount > strikes) struckAt = t.Now - start;
        }

        Assert.Equal(strikes + 1, t.C.strikeCount);
        Assert.InRange(deepest, 1.0f, 1.0201f);
        // Frame 96 ends at 1.6 s, while frames 95 (1.583 s) and 97 (1.617 s) lie outside the
        // range, so the strike must be seen on that very frame.
        Assert.InRange(struckAt, 1.589, 1.61);
    }

    /// <summary>The striker lands on the computer's base line: anywhere on an empty one, else clear of the pieces where there is room.</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("6.72", true)]
    [InlineData("-6.72 6.72", true)]
    [InlineData("-8 -7 -6 -5 -4 -3 -2 -1 0 1 2 3 4 5 6 7 8", false)]
    public void TheStrikerIsPlacedOnTheBaseLineClearOfPieces(string pieceXs, bool roomExists)
    {
        var xs = pieceXs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
        bool left = false, right = false;
        // The place varies with the seed, so the rules are checked for each of twelve seeds, while
        // the sides used are gathered over all of them.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var t = new AiTable(seed: seed);
            t.Only(xs.Select((x, k) => (k + 1, new Vector3(x, AiTable.Home.Y, AiTable.Home.Z))).ToArray());

            t.C.aiPlaceBall();

            var at = t.C.thisTransform.Position;
            Assert.Equal(AiTable.Home.Z, at.Z);
            Assert.InRange(at.X, -mainScript.AI_BASE_LINE_HALF, mainScript.AI_BASE_LINE_HALF);
            Assert.Equal(at, t.C.cueParentObjTransform.Position);
            Assert.Same(t.C.thisTransform, t.C.cueBallMeshTrans.Parent);
            // Two discs are clear when their centres are at least the sum of their radii apart,
            // less 0.01 for rounding. On the full line no gap is demanded, only a place within the
            // base line.
            if (roomExists)
                foreach (float x in xs)
                    Assert.True(MathF.Abs(at.X - x) >= TableBuilder.StrikerRadius + TableBuilder.PieceRadius - 0.01f, $"seed {seed}: striker at {at.X} touches the piece at {x}");
            left |= at.X < 0f;
            right |= at.X > 0f;
        }
        if (xs.Length == 0) Assert.True(left && right, "an empty line is used on both sides");
    }
}
