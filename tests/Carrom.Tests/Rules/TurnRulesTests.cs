using System.Globalization;
using System.Numerics;
using Carrom.Game;
using Carrom.Game.Rules;
using Carrom.Tests.Shot;
using Carrom.Tests.Startup;
using Q = Carrom.Game.mainScript.QUEEN_STATE;

namespace Carrom.Tests.Rules;

public class TurnRulesTests
{
    private static readonly string[] Names = { "Player 1", "Player 2" };

    /// <summary>
    /// Plays shots on a full rack by the rules alone: shots are separated by "/", each lists the pieces that drop in
    /// order ("S" the striker, "-" nothing). Player 1 breaks. Checks the turn, both counts, the queen, the pieces put back
    /// (in the order they go back), the last banner and the winner.
    /// </summary>
    [Theory]
    // Own and opponent's piece together: the turn stays, the black one counts for player 2.
    [InlineData("1 10", false, 1, 1, 1, Q.ON_BOARD, "", "", -1)]
    [InlineData("10", false, 2, 0, 1, Q.ON_BOARD, "", "Player 2 to Play", -1)]
    [InlineData("-", false, 2, 0, 0, Q.ON_BOARD, "", "Player 2 to Play", -1)]
    // The striker on the very first shot: nothing to give back, the turn passes.
    [InlineData("S", false, 2, 0, 0, Q.ON_BOARD, "", "Player 2 to Play", -1)]
    // Player 2 pockets two and the striker: the first black piece in index order (pocketed earlier) comes back.
    [InlineData("10 / 11 12 S", false, 1, 0, 2, Q.ON_BOARD, "10", "Player 1 to Play", -1)]
    [InlineData("2 / 1 S", false, 2, 1, 0, Q.ON_BOARD, "1", "Player 2 to Play", -1)]
    // The queen: covered at once after it, waiting when the own piece came first.
    [InlineData("19 1", false, 1, 1, 0, Q.POTTED_BY_P1, "", "Queen covered by Player 1", -1)]
    [InlineData("1 19", false, 1, 1, 0, Q.WAIT_COVER, "", "Queen needs cover.", -1)]
    [InlineData("1 19 / 2", false, 1, 2, 0, Q.POTTED_BY_P1, "", "Queen covered by Player 1", -1)]
    [InlineData("1 19 / 10", false, 2, 1, 1, Q.ON_BOARD, "19", "Player 2 to Play", -1)]
    [InlineData("- / 19 10", false, 2, 0, 1, Q.POTTED_BY_P2, "", "Queen covered by Player 2", -1)]
    [InlineData("19 / -", false, 2, 0, 0, Q.ON_BOARD, "19", "Player 2 to Play", -1)]
    // Queen and striker: the queen goes back, and an own piece too when there is one, the queen last.
    [InlineData("19 S", false, 2, 0, 0, Q.ON_BOARD, "19", "Player 2 to Play", -1)]
    [InlineData("1 / 19 S", false, 2, 0, 0, Q.ON_BOARD, "1 19", "Player 2 to Play", -1)]
    // Covered in the same shot the striker drops: the queen stays covered, one own piece comes back.
    [InlineData("19 1 S", false, 2, 0, 0, Q.POTTED_BY_P1, "1", "Player 2 to Play", -1)]
    // Against the computer its turn is not announced; the human's is.
    [InlineData("10", true, 2, 0, 1, Q.ON_BOARD, "", "", -1)]
    [InlineData("10 / -", true, 1, 0, 1, Q.ON_BOARD, "", "Player 1 to Play", -1)]
    // The end of the match: the last own piece with the queen on the board loses; with the queen off it wins.
    [InlineData("1 2 3 4 5 6 7 8 9", false, 1, 9, 0, Q.ON_BOARD, "", "Game Completed", 1)]
    [InlineData("19 1 2 3 4 5 6 7 8 9", false, 1, 9, 0, Q.POTTED_BY_P1, "", "Game Completed", 0)]
    [InlineData("1 19 2 3 4 5 6 7 8 9", false, 1, 9, 0, Q.POTTED_BY_P1, "", "Game Completed", 0)]
    [InlineData("19 1 / - / 10 11 12 13 14 15 16 17 18", false, 2, 1, 9, Q.POTTED_BY_P1, "", "Game Completed", 1)]
    [InlineData("- / 10 11 12 13 14 15 16 17 18", false, 2, 0, 9, Q.ON_BOARD, "", "Game Completed", 0)]
    // The last piece with the striker ends the match before any foul penalty.
    [InlineData("1 2 3 4 5 6 7 8 9 S", false, 1, 9, 0, Q.ON_BOARD, "", "Game Completed", 1)]
    // The opponent's last piece with the queen on the board: the shooter loses all the same.
    [InlineData("- / 1 2 3 4 5 6 7 8 9", false, 2, 9, 0, Q.ON_BOARD, "", "Game Completed", 0)]
    // The queen still waiting for cover when the colour is cleared counts as off the board.
    [InlineData("1 2 3 4 5 6 7 8 / 9 19", false, 1, 9, 0, Q.WAIT_COVER, "", "Game Completed", 0)]
    public void AShotIsSettledByTheRules(string shots, bool vsComputer, int turnAfter, int white, int black, Q queen, string returned, string banner, int winner)
    {
        var rules = QuickRules.Instance;
        var state = new MatchState
        {
            Seats = 2,
            FirstTeamColour = mainScript.BALLS.WHITE,
            Queen = Q.ON_BOARD,
            OnBoard = (1u << mainScript.TOTAL_BALLS_COUNT) - 1,
            QuietSeats = vsComputer ? 1u << 1 : 0u,
            Names = Names,
        };
        var events = new ShotEvents();
        var back = new List<int>();
        string shown = "";
        MatchEnd? end = null;

        foreach (var shot in shots.Split('/'))
        {
            // Each shot starts with nothing pocketed in it; the banner left is the last one shown in the last shot.
            shown = "";
            events.Clear();
            state.OwnPocketedThisShot = false;
            foreach (var item in shot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (item == "S") events.Add(new ShotEvent(ShotEventKind.StrikerDropped));
                else if (item != "-")
                {
                    var drop = ShotEvent.Dropped(int.Parse(item, CultureInfo.InvariantCulture) - 1);
                    events.Add(drop);
                    shown = rules.PieceDropped(ref state, drop) ?? shown;
                }
            }
            var outcome = rules.Settle(state, events);
            Assert.Equal(events.StrikerDropped, outcome.Foul);
            shown = outcome.Banner ?? shown;
            back.AddRange(outcome.Returned.ToArray().Select(i => i + 1));
            state = outcome.Next;
            end = outcome.End;
            if (end is not null) break;
        }

        Assert.Equal(turnAfter - 1, state.Turn);
        Assert.Equal(new[] { white, black }, new[] { state.WhitePocketed, state.BlackPocketed });
        Assert.Equal(queen, state.Queen);
        Assert.Equal(banner, shown);
        Assert.Equal(returned.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse), back);
        // Every piece of the rack is either on the board or counted as pocketed, returned pieces included.
        int onBoard = System.Numerics.BitOperations.PopCount(state.OnBoard);
        Assert.Equal(mainScript.TOTAL_BALLS_COUNT, onBoard + state.WhitePocketed + state.BlackPocketed + (state.Queen == Q.ON_BOARD ? 0 : 1));
        Assert.Equal(state.Queen == Q.ON_BOARD, state.IsOnBoard(mainScript.QUEEN_INDEX));
        Assert.Equal(winner, end?.Winner ?? -1);
    }

    /// <summary>
    /// The same shots through the game itself: the pocket events book the pieces and the striker, the settlement carries
    /// the rules out on the board. Checks the turn, the counts, the queen, the banner, where the returned pieces went (the
    /// last one is the one the placement checks nudge), the striker's home, the end of the match and the computer's start.
    /// </summary>
    [Theory]
    [InlineData("1 10", false, 1, 1, 1, Q.ON_BOARD, "", "", -1)]
    [InlineData("10 / 11 12 S", false, 1, 0, 2, Q.ON_BOARD, "10", "Player 1 to Play", -1)]
    [InlineData("1 / 19 S", false, 2, 0, 0, Q.ON_BOARD, "1 19", "Player 2 to Play", -1)]
    [InlineData("10", true, 2, 0, 1, Q.ON_BOARD, "", "", -1)]
    [InlineData("10 / -", true, 1, 0, 1, Q.ON_BOARD, "", "Player 1 to Play", -1)]
    [InlineData("1 2 3 4 5 6 7 8 9 S", false, 1, 9, 0, Q.ON_BOARD, "", "Game Completed", 1)]
    public void AShotIsCarriedOutOnTheBoard(string shots, bool vsComputer, int turnAfter, int white, int black, Q queen, string returned, string banner, int winner)
    {
        using var t = new ShotTable();
        var c = t.C;
        c.modeType = vsComputer ? mainScript.MODE_TYPE.SINGLE_PLAYER : mainScript.MODE_TYPE.TWO_PLAYER;
        c.tossDone = true;
        c.playerNames = new[] { "Player 1", "Player 2" };
        c.currentTurn = mainScript.TURN.PLAYER_1;
        var pocketed = new HashSet<int>();

        foreach (var shot in shots.Split('/'))
        {
            // No frame runs between the shots, so the banner of this shot is still up when it has been settled.
            c.shared.notifText = "";
            c.hitTheBall(0f);
            foreach (var item in shot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (item == "S") c.strikerPocketed();
                else if (item != "-")
                {
                    c.holesTriggerOnEnter(int.Parse(item, CultureInfo.InvariantCulture));
                    pocketed.Add(int.Parse(item, CultureInfo.InvariantCulture));
                }
            }
            c.ballIsStanding = true;
            c.onBallStand();
        }

        Assert.Equal((mainScript.TURN)(turnAfter - 1), c.currentTurn);
        Assert.Equal(new[] { white, black }, c.ballsPottedArray);
        Assert.Equal(queen, c.curQueenState);
        Assert.Equal(banner, c.shared.notifText);
        // Every piece of the rack is either on the board or counted as pocketed, returned pieces included.
        Assert.Equal(mainScript.TOTAL_BALLS_COUNT, c.ballsArray.Count(b => b.ActiveSelf) + c.ballsPottedCount);

        var back = pocketed.Where(n => c.ballsArray[n - 1].ActiveSelf).Order().ToArray();
        Assert.Equal(returned.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Order(), back);
        if (back.Length > 0) Assert.Equal(int.Parse(returned.Split(' ').Last(), CultureInfo.InvariantCulture) - 1, c.ballToBePlaced);
        foreach (int n in back)
        {
            var p = c.ballsRigidbodyArray[n - 1].Position;
            Assert.True(MathF.Abs(p.X) <= 2f && MathF.Abs(p.Z) <= 2f && MathF.Abs(p.Y - mainScript.BALLS_DEFAULT_Y_POS) < 1e-4f, $"piece {n} came back at {p}");
        }

        Assert.Equal(winner >= 0, c.scheduleGameCompleteAfterNotif);
        if (winner >= 0) Assert.Equal(winner, c.gameWinner);
        else
        {
            Assert.Equal(mainScript.StrikerHome(c.currentTurn), c.thisTransform.Position);
            Assert.False(c.cueBallPotted);
        }
        bool computerMoves = vsComputer && winner < 0 && c.currentTurn == mainScript.TURN.PLAYER_2;
        Assert.Equal(computerMoves, c.aiPlaying);
        Assert.Equal(computerMoves, c.IsInvoking("aiStepCueBallTarget"));
    }

    /// <summary>
    /// A piece comes back to the centre when it is free, else to a free point near it; the delayed checks then push it off
    /// any piece it touches and release all pieces.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReturnedPieceFindsAFreePointAndIsReleased(bool centreTaken)
    {
        using var t = new ShotTable(rack: false);
        var c = t.C;
        var centre = c.ballPositions[mainScript.QUEEN_INDEX];
        if (centreTaken) t.Only((12, centre), (13, centre + new Vector3(1.5f, 0f, 0f)));
        else t.Only((13, centre + new Vector3(1.5f, 0f, 0f)));

        c.returnPieceToBoard(4);

        var piece = c.ballsRigidbodyArray[4];
        Assert.True(c.ballsArray[4].ActiveSelf);
        var at = piece.Position;
        if (centreTaken)
        {
            Assert.True(MathF.Abs(at.X) <= 2f && MathF.Abs(at.Z) <= 2f, $"came back at {at}");
            Assert.True(Vector3.Distance(at, centre) >= mainScript.RETURN_CLEARANCE + Carrom.Game.Content.TableBuilder.PieceRadius - 1e-3f, $"came back on the centre piece at {at}");
        }
        else Assert.Equal(centre, at);
        Assert.True(c.ballsRigidbodyArray[12].IsKinematic);

        t.Game.Game.Step(30);
        Assert.False(piece.IsKinematic);
        Assert.False(c.ballsRigidbodyArray[12].IsKinematic);
    }

    /// <summary>The checks push the returned piece off each touching piece in index order, using the place it was pushed to.</summary>
    [Fact]
    public void ThePlacementCheckPushesThePieceOffWhatItTouches()
    {
        using var t = new ShotTable(rack: false);
        var c = t.C;
        t.Only((3, new Vector3(0f, 3.6f, 0f)), (7, new Vector3(0.5f, 3.6f, 0f)), (8, new Vector3(1.6f, 3.6f, 0f)));
        c.ballToBePlaced = 6;
        c.setAllBallKinematic(true, 99);
        c.checkBallPlacementCollision();
        // Pushed from piece 3 to 1.1 along +x, which still touches piece 8 at 1.6: pushed back to 0.5.
        var p = c.ballsRigidbodyArray[6].Position;
        Assert.Equal(0.5f, p.X, 4);
        Assert.False(c.ballsRigidbodyArray[2].IsKinematic);
    }

    [Fact]
    public void AfterTheMatchHasEndedPocketsAndSettlementsChangeNothing()
    {
        using var t = new ShotTable();
        var c = t.C;
        c.tossDone = true;
        c.shared.notifText = "";
        c.hitTheBall(0f);
        c.bGameOver = true;
        c.holesTriggerOnEnter(10);
        c.cueBallPotted = true;
        c.ballIsStanding = true;
        c.onBallStand();
        // The pocket still takes the piece off the board, but it is not counted.
        Assert.False(c.ballsArray[9].ActiveSelf);
        Assert.Equal(0, c.ballsPottedCount);
        Assert.Equal([0, 0], c.ballsPottedArray);
        Assert.Equal(mainScript.TURN.PLAYER_1, c.currentTurn);
        Assert.DoesNotContain(" to Play", c.shared.notifText);
    }
    /// <summary>In a level every target pocketed wins it at once; a piece to avoid loses it, unless the level is already won.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void ALevelIsWonWithItsLastTargetAndLostWithAPieceToAvoid(bool allTargets, bool avoidAfter, bool won)
    {
        using var t = new ShotTable(rack: false);
        var c = t.C;
        c.gameMode = mainScript.GAME_MODE.CHALLENGES;
        c.modeType = mainScript.MODE_TYPE.SOLO;
        // The second level is the first with pieces to avoid on the board.
        const int level = 1;
        c.curChallengeLevel = level;
        c.activateBalls(true);
        c.hitTheBall(0f);
        int targets = ChallengeTargets(level);
        // Each finished level counts once in the games played, so the count shows how often the level ended.
        int playedBefore = c.totalGamesPlayed;
        for (int j = 0; j < (allTargets ? targets : targets - 1); j++) c.holesTriggerOnEnter(10 + j);
        Assert.Equal(allTargets ? 1 : 0, c.totalGamesPlayed - playedBefore);
        if (avoidAfter) c.holesTriggerOnEnter(1);
        Assert.Equal(won, c.bChallengeWon);
        Assert.Equal(allTargets || avoidAfter ? 1 : 0, c.totalGamesPlayed - playedBefore);
        if (allTargets || avoidAfter)
        {
            Assert.Equal(won ? "LEVEL COMPLETED" : "LEVEL FAILED", c.gmOverSoloScoreText.Content);
            Assert.Equal("GameOverSolo", c.screenToGoAfterMenuAnim);
        }
    }

    private static int ChallengeTargets(int level) => Carrom.Game.challengeArrays.normalPos[level].Length;
}
