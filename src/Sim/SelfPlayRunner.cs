using System.Diagnostics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>
/// Plays whole classic matches without a window in one headless game. Each seat is one of the computer's levels, the
/// novice or the random baseline; with the computer at player 2 the game starts its turns itself, as in a match
/// against it, otherwise the match is a two-player one and the runner starts every turn. All delays run in simulated time.
/// </summary>
public sealed class SelfPlayRunner
{
    /// <summary>Simulated length of one frame: one physics step.</summary>
    public const float FrameTime = 0.02f;

    /// <summary>A turn with no shot this long after its start counts as stalled.</summary>
    public const double StallSeconds = 10.0;

    /// <summary>A turn with no shot this long after its start ends the match as unfinishable.</summary>
    public const double GiveUpSeconds = 40.0;

    private readonly SimOptions _options;
    private readonly SimReport _report;
    private readonly bool[] _wasOnBoard = new bool[TOTAL_BALLS_COUNT];
    private string? _firstError;
    private mainScript _game = null!;
    private int _errors;
    private int _strays;
    private long _movingTicks, _restingTicks, _movingFrames, _restingFrames;
    private readonly double[] _shotSeconds = new double[2];
    private ExpertPlan? _lastPlan;
    private double _searchWallMs;
    private long _searchCandidates, _searchSteps;

    /// <summary>Two-player matches (no computer) with the random baseline at both seats.</summary>
    public bool TwoPlayer { get; init; }

    /// <summary>Called once each shot has settled, for the soak's invariants.</summary>
    public Action<mainScript>? ShotSettled { get; init; }

    /// <summary>Called after every frame of play, for the soak's invariants.</summary>
    public Action<mainScript>? FrameDone { get; init; }

    /// <summary>A runner for the given options.</summary>
    public SelfPlayRunner(SimOptions options)
    {
        _options = options;
        _report = new SimReport
        {
            Player1 = SimOptions.SeatName(options.Player1Level),
            Player2 = SimOptions.SeatName(options.Player2Level),
            Seed = options.Seed,
            MaxShots = options.MaxShots,
            Rules = options.Rules.ToString().ToLowerInvariant(),
        };
    }

    /// <summary>Plays every match and returns what was measured.</summary>
    public SimReport Run()
    {
        var wall = Stopwatch.StartNew();
        long shotsTotal = 0;
        double simulated = 0;
        using (var game = HeadlessGame.Start(null, _options.Seed))
        {
            game.Runtime.Log.Sink = OnLogLine;
            // The splash shows for two seconds before the table loads.
            game.Step(150);
            var c = game.Controller ?? throw new InvalidOperationException("The game scene did not load.");
            _game = c;
            for (int m = 0; m < _options.Matches; m++)
            {
                game.Runtime.Random.Reseed(_options.Seed + m);
                _report.MatchesPlayed++;
                try
                {
                    int shots = PlayMatch(game.Runtime, c, m, ref simulated);
                    shotsTotal += shots;
                    _report.ShotsPerMatchMax = Math.Max(_report.ShotsPerMatchMax, shots);
                }
                catch (Exception ex)
                {
                    Fault(ex.ToString());
                }
            }
            // The game books each foul as its shot settles. Its striker-pocketed flag is cleared in that same frame, so
            // sampling the flag between frames misses every drop that is the last thing to stop.
            for (int p = 0; p < 2; p++) _report.Fouls[p] = c.foulsBooked[p];
        }
        wall.Stop();

        var r = _report;
        r.Exceptions = _errors;
        r.FirstException = _firstError;
        r.PiecesLeftBoard = _strays;
        r.ShotsPerMatchMean = r.MatchesPlayed > 0 ? (double)shotsTotal / r.MatchesPlayed : 0;
        for (int p = 0; p < 2; p++)
        {
            r.WinRate[p] = r.MatchesFinished > 0 ? (double)r.Wins[p] / r.MatchesFinished : 0;
            r.PiecesPerTurn[p] = r.Turns[p] > 0 ? (double)r.PiecesPocketed[p] / r.Turns[p] : 0;
            r.OpponentPiecesPerTurn[p] = r.Turns[p] > 0 ? r.OpponentPiecesPerTurn[p] / r.Turns[p] : 0;
            r.FoulsPerMatch[p] = r.MatchesPlayed > 0 ? (double)r.Fouls[p] / r.MatchesPlayed : 0;
        }
        for (int p = 0; p < 2; p++) r.MeanShotSeconds[p] = r.Shots[p] > 0 ? _shotSeconds[p] / r.Shots[p] : 0;
        if (r.ExpertSearches > 0)
        {
            r.ExpertSearchWallMsMean = _searchWallMs / r.ExpertSearches;
            r.ExpertCandidatesMean = (double)_searchCandidates / r.ExpertSearches;
            r.ExpertStepsMean = (double)_searchSteps / r.ExpertSearches;
            var wallMs = r.ExpertSearchEach.Select(e => e[0]).Order().ToArray();
            r.ExpertSearchWallMsMedian = wallMs[wallMs.Length / 2];
            r.ExpertSearchWallMsP99 = wallMs[Math.Min(wallMs.Length - 1, (int)(0.99 * wallMs.Length))];
        }
        r.WallSeconds = wall.Elapsed.TotalSeconds;
        r.WallSecondsPerMatch = r.MatchesPlayed > 0 ? r.WallSeconds / r.MatchesPlayed : 0;
        r.SimulatedSeconds = simulated;
        r.SimulatedPerWallSecond = r.WallSeconds > 0 ? simulated / r.WallSeconds : 0;
        r.PhysicsSteps = (long)Math.Round(simulated / FrameTime);
        r.MillisecondsPerPhysicsStep = r.PhysicsSteps > 0 ? wall.Elapsed.TotalMilliseconds / r.PhysicsSteps : 0;
        r.MillisecondsPerStepMoving = _movingFrames > 0 ? _movingTicks * 1000.0 / Stopwatch.Frequency / _movingFrames : 0;
        r.MillisecondsPerStepResting = _restingFrames > 0 ? _restingTicks * 1000.0 / Stopwatch.Frequency / _restingFrames : 0;
        return r;
    }

    /// <summary>One match from the rack to its end (or the shot limit); returns the shots struck.</summary>
    private int PlayMatch(Runtime rt, mainScript c, int m, ref double simulated)
    {
        Referee? referee = null;
        StartMatch(c);
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++) _wasOnBoard[n] = c.ballsArray[n].ActiveSelf;

        int lastStand = c.ballStandCount, lastStrike = c.strikeCount;
        TURN shooter = TURN.PLAYER_1;
        TURN? lastShooter = null;
        QUEEN_STATE queen = c.curQueenState;
        bool awaiting = false, open = false;
        double turnStart = rt.Clock.TimeAsDouble, restedAt = turnStart;
        bool stallCounted = false;

        while (true)
        {
            bool moving = !c.ballIsStanding;
            long before = Stopwatch.GetTimestamp();
            rt.Frame(FrameTime);
            long spent = Stopwatch.GetTimestamp() - before;
            if (moving)
            {
                _movingTicks += spent;
                _movingFrames++;
            }
            else
            {
                _restingTicks += spent;
                _restingFrames++;
            }
            simulated += FrameTime;
            FrameDone?.Invoke(c);
            double now = rt.Clock.TimeAsDouble;
            if (!open)
            {
                if (now - turnStart > GiveUpSeconds) throw new InvalidOperationException("The match did not open.");
                if (!OpenPlay(c)) continue;
                open = true;
                awaiting = true;
                turnStart = restedAt = now;
                lastStand = c.ballStandCount;
                referee = new Referee(_options.Rules, _options.Doubles ? DOUBLES_SEATS : 2);
                referee.NewMatch(c);
                // The toss may give the break to player 2; the game starts the computer's turns as player 2 itself.
                if (_options.Doubles)
                {
                    if (!c.seatIsComputer(c.seatOnTurn)) StartSeatTurn(c);
                }
                else if (TwoPlayer && c.currentTurn == TURN.PLAYER_2) SoakShooter.PlayShot(c);
                else if (c.currentTurn == TURN.PLAYER_1 || !ComputerAtPlayer2) StartSeatTurn(c);
            }

            for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            {
                bool on = c.ballsArray[n].ActiveSelf;
                if (_wasOnBoard[n] && !on) CountPocketed(c, shooter, n);
                _wasOnBoard[n] = on;
            }
            if (c.curQueenState != queen)
            {
                if (c.curQueenState == QUEEN_STATE.POTTED_BY_P1) _report.QueenCovers[0]++;
                if (c.curQueenState == QUEEN_STATE.POTTED_BY_P2) _report.QueenCovers[1]++;
                queen = c.curQueenState;
            }

            if (c.scheduleGameCompleteAfterNotif || c.bGameOver)
            {
                Referee(referee, m);
                _report.BoardsPlayed += c.ruleSetInPlay == RULE_SET.INTERNATIONAL ? c.boardTally.BoardsPlayed : 1;
                _report.MatchesFinished++;
                _report.Wins[Math.Clamp(c.gameWinner, 0, 1)]++;
                string ending = Ending(c, shooter);
                _report.Endings[ending] = _report.Endings.GetValueOrDefault(ending) + 1;
                return c.strikeCount;
            }

            if (c.strikeCount != lastStrike)
            {
                lastStrike = c.strikeCount;
                shooter = c.currentTurn;
                _report.Shots[(int)shooter]++;
                if (lastShooter != shooter) _report.Turns[(int)shooter]++;
                lastShooter = shooter;
                _report.LongestTurnSeconds = Math.Max(_report.LongestTurnSeconds, now - turnStart);
                _shotSeconds[(int)shooter] += now - turnStart;
                if (c.aiLastPlan is { } plan && !ReferenceEquals(plan, _lastPlan))
                {
                    _lastPlan = plan;
                    CountSearch(plan);
                }
                awaiting = false;
                if (c.strikeCount >= _options.MaxShots)
                {
                    _report.MatchesAtShotLimit++;
                    return c.strikeCount;
                }
            }

            if (c.ballStandCount != lastStand)
            {
                lastStand = c.ballStandCount;
                ShotSettled?.Invoke(c);
                Referee(referee, m);
                awaiting = true;
                stallCounted = false;
                turnStart = restedAt = now;
                // The game starts the computer's turns as player 2 itself; every other turn is started here.
                if (_options.Doubles)
                {
                    // At a doubles table the game starts its computer seats' turns itself.
                    if (c.tossDone && !c.seatIsComputer(c.seatOnTurn)) StartSeatTurn(c);
                }
                else if (TwoPlayer && c.tossDone) SoakShooter.PlayShot(c);
                else if ((c.currentTurn == TURN.PLAYER_1 || !ComputerAtPlayer2) && c.tossDone) StartSeatTurn(c);
                // Each seat plays at its own level; the computer reads it only when it chooses, a second later.
                else if (_options.Player2Level is int level) c.aiDifficulty = level;
            }

            // A turn's clock runs once the banner that announces it has gone (the player could not shoot before), or
            // once the computer stops waiting for one that never leaves.
            if (awaiting && c.notificationObj.ActiveSelf && now - restedAt < AI_BANNER_WAIT_LIMIT) turnStart = now;
            if (awaiting && !stallCounted && now - turnStart > StallSeconds)
            {
                stallCounted = true;
                _report.StalledTurns++;
            }
            if (awaiting && now - turnStart > GiveUpSeconds) return c.strikeCount;
        }
    }

    private static readonly string[] SeatNames = ["Player 1", "Player 2"];

    /// <summary>The result line of a finished match, read off the board: the colour cleared, the queen, who shot last.</summary>
    private static string Ending(mainScript c, TURN shooter)
    {
        int winner = Math.Clamp(c.gameWinner, 0, 1);
        int cleared = c.ballsPottedArray[(int)BALLS.WHITE] >= PIECES_PER_COLOUR ? (int)BALLS.WHITE
            : c.ballsPottedArray[(int)BALLS.BLACK] >= PIECES_PER_COLOUR ? (int)BALLS.BLACK : -1;
        if (c.ruleSetInPlay != RULE_SET.QUICK || cleared < 0) return MatchEnd.WinnerOnly(SeatNames, winner, vsComputer: false);
        return new MatchEnd(winner, (int)shooter, (BALLS)cleared, c.curQueenState).Describe(SeatNames, vsComputer: false);
    }

    /// <summary>The computer sits at player 2 of a match against it; the game starts those turns itself.</summary>
    private bool ComputerAtPlayer2 => !_options.Doubles && _options.Player2Level is int l && SimOptions.IsLevel(l);

    /// <summary>The runner's referee re-checks the strokes settled since it last looked; disagreements go in the report.</summary>
    private void Referee(Referee? referee, int match)
    {
        if (referee is null) return;
        int before = referee.Disagreements.Count, countBefore = referee.Count, checkedBefore = referee.Checked;
        referee.Check(_game);
        _report.StrokesRefereed += referee.Checked - checkedBefore;
        _report.Disagreements += referee.Count - countBefore;
        for (int k = before; k < referee.Disagreements.Count && _report.FirstDisagreements.Count < 10; k++)
            _report.FirstDisagreements.Add($"match {match + 1}: {referee.Disagreements[k]}");
    }

    private void StartSeatTurn(mainScript c)
    {
        TURN side = c.currentTurn;
        int? seat = side == TURN.PLAYER_1 ? _options.Player1Level : _options.Player2Level;
        if (seat is int level && SimOptions.IsLevel(level))
        {
            // The rules count the computer's pockets per turn for player 2 of a match against it only; any other
            // computer seat starts its own count.
            if (c.turnSwitchedJustNowCheck) c.aiBallsPottedInThisTurn = 0;
            c.aiDifficulty = level;
            c.aiStartFor(side);
            // The computer seated as player 1 plays with player 1's striker raised, as player 2's is.
            c.strikerVerticalAnimTarget = AI_STRIKER_LIFT;
        }
        else if (seat == SimOptions.Novice) NoviceBaseline.PlayShot(c);
        else RandomBaseline.PlayShot(c);
    }

    private void CountSearch(ExpertPlan plan)
    {
        _report.ExpertSearches++;
        _searchWallMs += plan.WallMilliseconds;
        _report.ExpertSearchWallMsMax = Math.Max(_report.ExpertSearchWallMsMax, plan.WallMilliseconds);
        _searchCandidates += plan.Candidates;
        _searchSteps += plan.Steps;
        _report.ExpertStepsMax = Math.Max(_report.ExpertStepsMax, plan.Steps);
        _report.ExpertSearchEach.Add([Math.Round(plan.WallMilliseconds, 1), plan.Steps]);
    }

    private void CountPocketed(mainScript c, TURN shooter, int index)
    {
        int p = (int)shooter;
        bool own = index == QUEEN_INDEX || index / PIECES_PER_COLOUR == (int)c.ballsAssignment[p];
        if (own) _report.PiecesPocketed[p]++;
        else _report.OpponentPiecesPerTurn[p]++;
    }

    /// <summary>Starts a classic match against the computer through the game's own match start (no help screen).</summary>
    private void StartMatch(mainScript c)
    {
        c.playingFirstMatch = false;
        c.gameMode = GAME_MODE.CLASSIC;
        c.modeType = TwoPlayer || !ComputerAtPlayer2 ? MODE_TYPE.TWO_PLAYER : MODE_TYPE.SINGLE_PLAYER;
        c.playerNames = new[] { "Player 1", "Player 2" };
        c.aiDifficulty = _options.Player2Level is int l && SimOptions.IsLevel(l) ? l : AI_DEFAULT_LEVEL;
        c.ruleSet = _options.Rules;
        c.doubles = _options.Doubles;
        if (_options.Doubles)
        {
            for (int s = 0; s < DOUBLES_SEATS; s++)
            {
                int? level = s % 2 == 0 ? _options.Player1Level : _options.Player2Level;
                c.seatNames[s] = "Seat " + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                c.seatLevel[s] = level is int l2 && SimOptions.IsLevel(l2) ? l2 : SEAT_PERSON;
            }
        }
        c.startNewGame();
    }

    /// <summary>
    /// Play opens when the opening banner has left. A banner that never reports it (none is on screen once the
    /// announcement is due and gone) would hold the match for ever; the runner then opens play itself.
    /// </summary>
    private static bool OpenPlay(mainScript c)
    {
        if (c.tossDone) return true;
        if (c.IsInvoking("doToss") || c.notificationObj.ActiveSelf || c.curScreen != "InGame") return false;
        c.gameStartAfterToss();
        return true;
    }

    private void OnLogLine(string line)
    {
        // The engine reports a callback's exception as "[error] <Type>Exception in ..."; other errors (an advert
        // that found nothing to show, say) are the game talking, not a fault.
        if (line.StartsWith("[error] ", StringComparison.Ordinal) && IsExceptionReport(line)) Fault(line);
        else if (line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains("left the board", StringComparison.Ordinal)) _strays++;
    }

    private static bool IsExceptionReport(string line)
    {
        int end = line.IndexOf(' ', 8);
        return end > 8 && line.AsSpan(8, end - 8).EndsWith("Exception", StringComparison.Ordinal) && line.AsSpan(end).StartsWith(" in ", StringComparison.Ordinal);
    }

    private void Fault(string text)
    {
        _errors++;
        _firstError ??= text;
    }
}
