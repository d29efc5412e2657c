using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Sim;
using Carrom.Tests.Shot;
using Q = Carrom.Game.mainScript.QUEEN_STATE;

namespace Carrom.Tests.Match;

/// <summary>Four at the table: the seats round the board, their base lines, the turn order, the views and the computer's seats.</summary>
public class DoublesTableTests
{
    private static readonly string[] SeatNames = { "Ann", "Ben", "Cleo", "Dev" };

    /// <summary>A classic match at a doubles table on a full rack, seat 0 on turn, every seat a person.</summary>
    private static ShotTable DoublesTable()
    {
        var t = new ShotTable();
        var c = t.C;
        c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
        c.doublesInPlay = true;
        c.seatNames = (string[])SeatNames.Clone();
        c.seatLevel = new[] { mainScript.SEAT_PERSON, mainScript.SEAT_PERSON, mainScript.SEAT_PERSON, mainScript.SEAT_PERSON };
        c.playerNames = new[] { "Ann & Cleo", "Ben & Dev" };
        c.tossDone = true;
        c.setSeatOnTurn(0);
        return t;
    }

    /// <summary>
    /// Each line lies in front of one side of the table, the turn going to the right: where its striker rests, which
    /// way its player looks across the board, and which line each seat takes with four and with two at the table.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, -9.5f, 0f)]
    [InlineData(1, 9.5f, 0f, 270f)]
    [InlineData(2, 0f, 9.5f, 180f)]
    [InlineData(3, -9.5f, 0f, 90f)]
    public void EachBaseLineFacesAcrossTheBoard(int line, float homeX, float homeZ, float yaw)
    {
        var home = BaseLines.Home(line);
        Assert.Equal(new Vector3(homeX, BaseLines.Home(0).Y, homeZ), home);
        Assert.Equal(yaw, BaseLines.Yaw(line));
        var facing = BaseLines.Forward(line);
        Assert.Equal(MathF.Sin(yaw * Mathf.Deg2Rad), facing.X, 5);
        Assert.Equal(MathF.Cos(yaw * Mathf.Deg2Rad), facing.Z, 5);
        // Looking across from the line runs through the centre of the board.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(BaseLines.AlongAxis(line)), facing), 5);
        Assert.True(Vector3.Dot(-home with { Y = 0f }, facing) > 9f);
        Assert.Equal(line, BaseLines.OfSeat(line, 4));
        // Two players keep the lines they always had.
        Assert.Equal(line % 2 == 0 ? 0 : 2, BaseLines.OfSeat(line % 2, 2));
    }

    /// <summary>Held in hand, the striker stays on the line of the seat on turn, within its end circles.</summary>
    [Theory]
    [InlineData(0, 12f, 3f, 8.4f, -9.5f)]
    [InlineData(0, -2f, 9.5f, -2f, -9.5f)]
    [InlineData(1, 3f, 12f, 9.5f, 8.4f)]
    [InlineData(1, -20f, -3f, 9.5f, -3f)]
    [InlineData(2, -12f, 0f, -8.4f, 9.5f)]
    [InlineData(3, 5f, -2f, -9.5f, -2f)]
    [InlineData(3, 0f, -30f, -9.5f, -8.4f)]
    public void ThePlacementLimitsTurnWithTheSeat(int seat, float x, float z, float limitedX, float limitedZ)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.setSeatOnTurn(seat);
        c.thisTransform.Position = new Vector3(x, BaseLines.Home(0).Y, z);
        c.limitBallInHand();
        var at = c.thisTransform.Position;
        Assert.Equal(limitedX, at.X, 4);
        Assert.Equal(limitedZ, at.Z, 4);
        Assert.Equal(at, c.cueParentObjTransform.Position);
    }

    /// <summary>A press takes the striker only on the band along the seat's own line, out to its end circles.</summary>
    [Theory]
    [InlineData(0, 3f, -9f, true)]
    [InlineData(0, 9.4f, 0f, false)]
    [InlineData(1, 9f, 5f, true)]
    [InlineData(1, 0f, -9.5f, false)]
    [InlineData(1, 11f, 0f, false)]
    [InlineData(2, -9.5f, 9.5f, true)]
    [InlineData(3, -9.5f, 9.5f, true)]
    [InlineData(3, -9.5f, 9.6f, false)]
    [InlineData(3, 9.5f, 0f, false)]
    public void TheBandThatTakesTheStrikerTurnsWithTheSeat(int seat, float x, float z, bool takes)
    {
        int line = BaseLines.OfSeat(seat, mainScript.DOUBLES_SEATS);
        Assert.Equal(takes, BaseLines.InBand(line, new Vector3(x, 3.6f, z), mainScript.BASE_LINE_BAND_HALF_WIDTH));
    }

    /// <summary>
    /// Strokes at a doubles table through the game itself ("/" between strokes, the pieces 1..19 that drop, "S" the
    /// striker, "-" nothing): the turn goes round the table, a team keeps it on a piece of its own colour whoever of it
    /// pockets, the counts are kept per colour, and the striker waits on the base line of the seat on turn.
    /// </summary>
    [Theory]
    [InlineData("-", 2, 0, 0, Q.ON_BOARD, "Ben to Play")]
    [InlineData("- / -", 3, 0, 0, Q.ON_BOARD, "Cleo to Play")]
    [InlineData("- / - / -", 4, 0, 0, Q.ON_BOARD, "Dev to Play")]
    [InlineData("- / - / - / -", 1, 0, 0, Q.ON_BOARD, "Ann to Play")]
    [InlineData("1 10", 1, 1, 1, Q.ON_BOARD, "")]
    [InlineData("- / 10 / 11", 2, 0, 2, Q.ON_BOARD, "")]
    // Ben pockets a white piece: it counts for Ann and Cleo, and the turn goes on to Cleo.
    [InlineData("- / 1", 3, 1, 0, Q.ON_BOARD, "Cleo to Play")]
    // Cleo's striker in a pocket gives back a white piece of her team's, and the turn goes to Dev.
    [InlineData("- / - / 2 / S", 4, 0, 0, Q.ON_BOARD, "Dev to Play")]
    // Dev covers the queen for his team after Ben's piece.
    [InlineData("- / 10 / - / - / 19 11", 4, 0, 2, Q.POTTED_BY_P2, "Queen covered by Dev")]
    public void TheTurnGoesRoundTheTable(string shots, int seatAfter, int white, int black, Q queen, string banner)
    {
        using var t = DoublesTable();
        var c = t.C;
        foreach (var shot in shots.Split('/'))
        {
            c.shared.notifText = "";
            c.hitTheBall(0f);
            foreach (var item in shot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (item == "S") c.strikerPocketed();
                else if (item != "-") c.holesTriggerOnEnter(int.Parse(item, System.Globalization.CultureInfo.InvariantCulture));
            }
            c.ballIsStanding = true;
            c.onBallStand();
            // Whoever is on turn, the striker waits on their line.
            Assert.Equal(BaseLines.Home(c.seatOnTurn), c.thisTransform.Position);
        }

        Assert.Equal(seatAfter - 1, c.seatOnTurn);
        Assert.Equal((mainScript.TURN)((seatAfter - 1) % 2), c.currentTurn);
        Assert.Equal(new[] { white, black }, c.ballsPottedArray);
        Assert.Equal(queen, c.curQueenState);
        Assert.Equal(banner, c.shared.notifText);
        var last = c.refereeLog[^1];
        Assert.Equal(seatAfter - 1, last.Outcome.Next.Turn);
        // The referee's log on the pause screen tells each stroke by the name of the seat that struck it.
        Assert.StartsWith(SeatNames[last.Seat] + ":", last.Describe(c.seatNamesForRules()), StringComparison.Ordinal);
    }

    /// <summary>
    /// The pause screen names the player whose turn it is, as the referee's log does, not the team; the state line keeps
    /// turn= for the team (as winner= is) and adds the seat at a doubles table only. Two at the table read as before.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "Player:  Ann\nTarget Coins:  White", " turn=1 seat=1 ")]
    [InlineData(4, 1, "Player:  Ben\nTarget Coins:  Black", " turn=2 seat=2 ")]
    [InlineData(4, 2, "Player:  Cleo\nTarget Coins:  White", " turn=1 seat=3 ")]
    [InlineData(4, 3, "Player:  Dev\nTarget Coins:  Black", " turn=2 seat=4 ")]
    [InlineData(2, 1, "Player:  Ben\nTarget Coins:  Black", " turn=2 strikes=")]
    public void ThePauseScreenAndTheStateLineNameTheSeatOnTurn(int seats, int seat, string stats, string turn)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.doublesInPlay = seats == mainScript.DOUBLES_SEATS;
        if (!c.doublesInPlay) c.playerNames = SeatNames[..2];
        c.setSeatOnTurn(seat);

        Assert.Contains(turn, GameStateText.Describe(t.Runtime, 0), StringComparison.Ordinal);
        c.pauseGameFunction();
        Assert.Equal(stats, c.pauseStatsText);
    }

    /// <summary>
    /// The result line of a doubles match names the winning team, two players, so they "win": after the last stroke of
    /// a quick match (the seat that struck it and the pieces that drop), with the score of a match by boards, and with
    /// the winner alone when no rule decided the match ("" for no stroke).
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.QUICK, 0, "19 1 2 3 4 5 6 7 8 9", 0, "Ann & Cleo win: all white coins down, the queen covered")]
    [InlineData(mainScript.RULE_SET.QUICK, 2, "1 2 3 4 5 6 7 8 9", 1, "Ben & Dev win: Ann & Cleo cleared the last white coin with the queen still on the board")]
    [InlineData(mainScript.RULE_SET.QUICK, 3, "1 2 3 4 5 6 7 8 9", 0, "Ann & Cleo win: Ben & Dev pocketed the last white coin with the queen still on the board")]
    [InlineData(mainScript.RULE_SET.QUICK, 0, "", 1, "Ben & Dev win")]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 0, "", 1, "Ben & Dev win: 4 - 25 after 3 boards")]
    public void TheResultLineHasTheWinningTeamWin(mainScript.RULE_SET rules, int seat, string pocketed, int winner, string line)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.ruleSetInPlay = rules;
        c.setSeatOnTurn(seat);
        if (pocketed.Length > 0)
        {
            c.hitTheBall(0f);
            foreach (var n in pocketed.Split(' ')) c.holesTriggerOnEnter(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture));
            c.ballIsStanding = true;
            c.onBallStand();
            // The result comes up once the banner that ends the match has gone.
            Assert.True(c.scheduleGameCompleteAfterNotif);
            c.onNotificationComplete();
        }
        else
        {
            c.boardTally = Carrom.Game.Rules.BoardTally.Start(0);
            c.boardTally.Record(winner, 9, true);
            c.boardTally.Record(1 - winner, 4, false);
            c.boardTally.Record(winner, 13, false);
            c.gameWinner = winner;
            c.gameCompleteEvent();
        }

        Assert.Equal(winner, c.gameWinner);
        Assert.Equal(line, c.gmOverRackText.Content);
    }

    /// <summary>Each of the three views turns to the seat on turn: the camera's rig looks across the board from its line.</summary>
    [Theory]
    [InlineData(1, mainScript.CAMERA_VIEW.FOLLOW_AIM)]
    [InlineData(1, mainScript.CAMERA_VIEW.FIXED_3D)]
    [InlineData(2, mainScript.CAMERA_VIEW.TOP_DOWN)]
    [InlineData(3, mainScript.CAMERA_VIEW.FOLLOW_AIM)]
    [InlineData(3, mainScript.CAMERA_VIEW.FIXED_3D)]
    [InlineData(3, mainScript.CAMERA_VIEW.TOP_DOWN)]
    public void TheViewsTurnToTheSeatOnTurn(int seat, mainScript.CAMERA_VIEW view)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.cameraView[0] = c.cameraView[1] = view;
        c.setSeatOnTurn(seat);
        c.thisTransform.Position = BaseLines.Home(seat);
        c.cueParentObjTransform.Position = c.thisTransform.Position;
        c.resetCueAndCamDirection();
        t.Game.Game.Step(60);

        var facing = BaseLines.Forward(seat);
        var rig = c.camParentObjInGameTransform;
        // From above the rig looks down; its up on screen is the far side.
        var look = view == mainScript.CAMERA_VIEW.TOP_DOWN ? rig.Up : rig.Forward;
        var flat = Vector3.Normalize(look with { Y = 0f });
        Assert.True(Vector3.Dot(flat, facing) > 0.99f, $"the {view} view of seat {seat} looks along {flat}, not {facing}");
        // The aim too starts across the board from the seat's line.
        var aim = c.cueParentObjTransform.Forward with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(aim), facing) > 0.9f, $"the aim of seat {seat} is {aim}");
    }

    /// <summary>The computer at any seat puts the striker on that seat's line, clear of the pieces, at each level that places it by hand.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    public void TheComputerPlacesTheStrikerOnItsSeatsLine(int seat, int level)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.seatLevel[seat] = level;
        c.setSeatOnTurn(seat);
        c.aiSeatLevel = level;
        c.aiSide = (mainScript.TURN)(seat & 1);
        c.aiPlaying = true;
        c.aiPlaceBall();

        var at = c.thisTransform.Position;
        Assert.Equal(BaseLines.Offset(seat), BaseLines.AcrossOf(seat, at), 4);
        Assert.InRange(BaseLines.AlongOf(seat, at), -mainScript.AI_BASE_LINE_HALF, mainScript.AI_BASE_LINE_HALF);
        Assert.Equal(at, c.cueParentObjTransform.Position);
    }

    /// <summary>The expert's candidate shots start from its seat's line and go across the board from it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheExpertsShotsStartFromItsSeatsLine(int seat)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.setSeatOnTurn(seat);
        var board = BoardCopy.Of(c, c.currentTurn);
        board.Line = seat;
        var shots = ExpertPlanner.Candidates(board);
        Assert.NotEmpty(shots);
        foreach (var shot in shots)
        {
            Assert.InRange(shot.X, -mainScript.AI_BASE_LINE_HALF, mainScript.AI_BASE_LINE_HALF);
            var way = new Vector3(MathF.Sin(shot.Yaw * Mathf.Deg2Rad), 0f, MathF.Cos(shot.Yaw * Mathf.Deg2Rad));
            Assert.True(Vector3.Dot(way, BaseLines.Forward(seat)) > 0f, $"a shot at yaw {shot.Yaw} from seat {seat} runs back off the board");
        }
    }

    /// <summary>
    /// Whole doubles matches by the runner, computers at every seat: each seat strikes in its turn from its own line, and
    /// the runner's referee agrees with every settlement of the game.
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.QUICK, 1, 2)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 2, 1)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, 0, 2)]
    public void ADoublesMatchIsPlayedRoundTheTableAndRefereed(mainScript.RULE_SET rules, int teamA, int teamB)
    {
        var strikes = new List<(int Seat, Vector3 At)>();
        int lastStrike = 0;
        var report = new SelfPlayRunner(new SimOptions(Matches: 1, Player1Level: teamA, Player2Level: teamB, Seed: 5, MaxShots: 3000, Rules: rules, Doubles: true))
        {
            FrameDone = c =>
            {
                if (c.strikeCount == lastStrike) return;
                lastStrike = c.strikeCount;
                strikes.Add((c.seatOnTurn, c.cueBallPosOnHit));
            },
        }.Run();

        Assert.Null(report.FirstException);
        Assert.Equal(1, report.MatchesFinished);
        Assert.Equal(0, report.Disagreements);
        Assert.Equal(0, report.StalledTurns);
        Assert.True(report.StrokesRefereed > 20, $"only {report.StrokesRefereed} strokes refereed");
        for (int seat = 0; seat < mainScript.DOUBLES_SEATS; seat++) Assert.Contains(strikes, s => s.Seat == seat);
        foreach (var (seat, at) in strikes)
        {
            Assert.Equal(BaseLines.Offset(seat), BaseLines.AcrossOf(seat, at), 3);
            // The physics may leave a striker at an end of the line a rounding past it.
            Assert.InRange(BaseLines.AlongOf(seat, at), -mainScript.BASE_LINE_HALF_LENGTH - 1e-3f, mainScript.BASE_LINE_HALF_LENGTH + 1e-3f);
        }
    }

    /// <summary>
    /// The runner's referee follows a board of the international rules stroke by stroke: a foul with nothing to give
    /// back leaves white a piece owed, and black then clears its colour with the queen covered, the due still
    /// outstanding. The board's dues stay on the stroke that ended it, and the next board starts with none; the referee
    /// agrees with the game on both, at two seats and at four.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void TheRunnersRefereeAgreesOnABoardWonWithADueOwed(int seats)
    {
        using var t = DoublesTable();
        var c = t.C;
        c.doublesInPlay = seats == mainScript.DOUBLES_SEATS;
        c.ruleSetInPlay = mainScript.RULE_SET.INTERNATIONAL;
        c.classicRules = Carrom.Game.Rules.InternationalRules.Instance;
        c.boardTally = Carrom.Game.Rules.BoardTally.Start(0);
        c.setSeatOnTurn(0);
        var referee = new Referee(mainScript.RULE_SET.INTERNATIONAL, seats);
        referee.NewMatch(c);

        // White's foul with nothing down, then black's seat pockets its colour with the queen covered after its first piece.
        foreach (var shot in new[] { "S", "10 19 11", "12 13 14 15 16 17 18" })
        {
            c.shared.notifText = "";
            c.hitTheBall(0f);
            foreach (var item in shot.Split(' '))
            {
                if (item == "S") c.strikerPocketed();
                else c.holesTriggerOnEnter(int.Parse(item, System.Globalization.CultureInfo.InvariantCulture));
            }
            c.ballIsStanding = true;
            c.onBallStand();
            referee.Check(c);
        }

        Assert.Equal(1, c.refereeLog[^1].Outcome.Next.WhiteDue);
        Assert.Equal(1, c.boardTally.BoardsPlayed);
        // Nine white pieces left and the one owed, and 3 for the queen.
        Assert.Equal(13, c.boardTally.Points1);
        Assert.Equal(3, referee.Checked);
        Assert.Empty(referee.Disagreements);
    }

    /// <summary>The runner seats four with --doubles, and two without it.</summary>
    [Theory]
    [InlineData("--doubles --rules quick", true)]
    [InlineData("--rules international --doubles --p1 2", true)]
    [InlineData("--rules freestyle", false)]
    public void TheRunnerSeatsFourWithDoubles(string line, bool doubles)
    {
        var o = SimOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error);
        Assert.Null(error);
        Assert.Equal(doubles, o?.Doubles);
    }
}
