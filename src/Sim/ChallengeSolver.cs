using System.Diagnostics;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>
/// A greedy search for a winning run of strikes through each challenge level, in a headless game. Each stroke tries a
/// bounded number of candidates from the same saved board (ghost-ball cuts of every target into every pocket from
/// several places on the base line, then random strikes) and keeps the best one that loses nothing.
/// </summary>
public sealed class ChallengeSolver
{
    /// <summary>Simulated length of one frame: one physics step.</summary>
    public const float FrameTime = 0.02f;

    /// <summary>A strike whose pieces still move after this many simulated seconds is given up.</summary>
    public const float SettleLimitSeconds = 30f;

    /// <summary>Half the length of player 1's base line the striker may sit on.</summary>
    public const float BaseLineHalf = AI_BASE_LINE_HALF;

    /// <summary>Share of the candidates that are aimed cuts; the rest are random strikes.</summary>
    public const float AimedShare = 0.75f;

    private const int FirstTarget = PIECES_PER_COLOUR;
    private static readonly float[] Placements = { -8.4f, -6.3f, -4.2f, -2.1f, 0f, 2.1f, 4.2f, 6.3f, 8.4f };
    private static readonly float[] PowerSteps = { 0f, 0.18f, -0.14f, 0.36f };

    private readonly SolverOptions _options;
    private readonly List<Vector3> _pockets = new();
    private Runtime _rt = null!;
    private mainScript _c = null!;
    private RandomSource _random = new(1);
    private int _errors;
    private string? _firstError;

    /// <summary>Told each level's result as soon as it is known (the command line prints a line per level).</summary>
    public Action<ChallengeLevelResult>? Progress { get; set; }

    /// <summary>A solver for the given options.</summary>
    public ChallengeSolver(SolverOptions options)
    {
        _options = options;
        float p = TableBuilder.PocketOffset;
        _pockets.AddRange(new[] { new Vector3(-p, TableBuilder.PieceY, -p), new Vector3(p, TableBuilder.PieceY, -p), new Vector3(-p, TableBuilder.PieceY, p), new Vector3(p, TableBuilder.PieceY, p) });
    }

    /// <summary>Searches every level of the options and returns what was found.</summary>
    public ChallengeReport Run()
    {
        var wall = Stopwatch.StartNew();
        var report = new ChallengeReport { Candidates = _options.Candidates, MaxStrokes = _options.MaxStrokes, Seed = _options.Seed };
        using (var game = HeadlessGame.Start(null, _options.Seed))
        {
            _rt = game.Runtime;
            _rt.Log.Sink = OnLogLine;
            // The splash shows for two seconds before the table loads.
            game.Step(150);
            _c = game.Controller ?? throw new InvalidOperationException("The game scene did not load.");
            _c.playingFirstMatch = false;
            _c.gameMode = GAME_MODE.CHALLENGES;
            _c.modeType = MODE_TYPE.SOLO;
            for (int level = _options.FirstLevel; level <= _options.LastLevel; level++)
            {
                _random = new RandomSource(_options.Seed * 7919 + level);
                var result = SolveLevel(level);
                report.Levels.Add(result);
                report.LevelsSearched++;
                if (result.Found) report.LevelsSolved++;
                Progress?.Invoke(result);
            }
        }
        report.WallSeconds = wall.Elapsed.TotalSeconds;
        report.Exceptions = _errors;
        report.FirstException = _firstError;
        return report;
    }

    /// <summary>The greedy search of one level (from 0): stroke after stroke, the best candidate that loses nothing.</summary>
    private ChallengeLevelResult SolveLevel(int level)
    {
        var result = new ChallengeLevelResult { Level = level + 1, Targets = challengeArrays.normalPos[level].Length };
        Restart(level);
        var board = Board.Take(_c);
        for (int stroke = 0; stroke < _options.MaxStrokes; stroke++)
        {
            Outcome? best = null;
            foreach (var candidate in Candidates(board))
            {
                result.CandidatesTried++;
                Restore(level, board);
                var outcome = Play(candidate);
                if (outcome.Lost) continue;
                if (best is null || outcome.Score > best.Value.Score) best = outcome;
                if (outcome.Won) break;
            }
            if (best is not { } chosen) break;
            result.Sequence.Add(chosen.Stroke);
            result.TargetsPocketed += chosen.Stroke.Pocketed;
            board = chosen.After;
            if (chosen.Won)
            {
                result.Found = true;
                break;
            }
        }
        result.Strokes = result.Sequence.Count;
        if (result.Found) result.Replayed = Replay(level, result.Sequence);
        return result;
    }

    /// <summary>Plays a sequence again from the start of the level, without restoring anything between strokes; true when it wins.</summary>
    public bool Replay(int level, IReadOnlyList<ChallengeStroke> sequence)
    {
        Restart(level);
        foreach (var s in sequence)
        {
            var outcome = Play(new Candidate(s.X, s.Yaw, s.Power));
            if (outcome.Won) return true;
            if (outcome.Lost) return false;
        }
        return false;
    }

    /// <summary>Sets a level up as its start button would, opens play at once, and waits until everything stands.</summary>
    private void Restart(int level)
    {
        _c.curChallengeLevel = level;
        _c.startGame();
        // The opening banner only tells the player what to do; the search opens play itself.
        _c.CancelInvoke("doToss");
        _c.gameStartAfterToss();
        WaitStanding();
    }

    /// <summary>Back to a saved board: the level is set up afresh (which clears every rule state), then the pieces and counts are laid as saved.</summary>
    private void Restore(int level, Board board)
    {
        _c.curChallengeLevel = level;
        _c.startGame();
        _c.CancelInvoke("doToss");
        board.Apply(_c);
        _c.gameStartAfterToss();
        WaitStanding();
    }

    private void WaitStanding()
    {
        for (int f = 0; f < 50 && !_c.ballIsStanding; f++) _rt.Frame(FrameTime);
    }

    /// <summary>One strike from the standing board and its result once everything stands again (or the level ended).</summary>
    private Outcome Play(Candidate k)
    {
        var c = _c;
        int before = TargetsOnBoard(c), whites = WhitesOnBoard(c);
        Aim(c, k.X, k.Yaw);
        // One standing frame lets the guide work out the prediction the strike follows.
        _rt.Frame(FrameTime);
        var stroke = new ChallengeStroke(k.X, k.Yaw, k.Power, 0);
        if (!_c.ballIsStanding || c.bGameOver) return new Outcome(stroke, true, false, float.MinValue, default);
        c.hitTheBall(k.Power);
        int frames = (int)(SettleLimitSeconds / FrameTime);
        for (int f = 0; f < frames && !c.bGameOver && !_c.ballIsStanding; f++) _rt.Frame(FrameTime);

        int down = before - TargetsOnBoard(c);
        stroke = stroke with { Pocketed = down };
        bool won = c.bChallengeWon;
        // A white piece or the striker down ends the level lost; a board that never came to rest counts as lost too.
        bool lost = !won && (c.bGameOver || !_c.ballIsStanding || WhitesOnBoard(c) < whites);
        var after = Board.Take(c);
        float score = won ? float.MaxValue : down * 100f - after.Spread(_pockets);
        return new Outcome(stroke, lost, won, score, after);
    }

    /// <summary>
    /// Sets the striker of a standing board on player 1's base line and turns the aim, as a stroke of a run is played;
    /// the strike itself follows one frame later, once the guide has worked out its prediction.
    /// </summary>
    public static void Aim(mainScript c, float x, float yaw)
    {
        var spot = new Vector3(x, TableBuilder.PieceY, -TableBuilder.BaseLine);
        c.thisTransform.Position = spot;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = spot;
        // The frame step turns the aim to the player's drag target, so the aim is set there too.
        c.inputToRotValue.X = c.inputToRotTarget.X = yaw;
        c.inputToRotVel.X = 0f;
        float rad = yaw * MathF.PI / 180f;
        c.cueParentObjTransform.LookAt(spot + new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)));
    }

    /// <summary>The strikes tried from a board: aimed cuts best first, each at a few powers, then random strikes.</summary>
    private IEnumerable<Candidate> Candidates(Board board)
    {
        int aimed = (int)MathF.Ceiling(_options.Candidates * AimedShare);
        var cuts = new List<(float Score, float X, float Yaw, float Power)>();
        float contact = TableBuilder.PieceRadius + TableBuilder.StrikerRadius;
        for (int t = FirstTarget; t < TOTAL_BALLS_COUNT; t++)
        {
            if (!board.Active[t]) continue;
            var target = board.Position[t];
            foreach (var pocket in _pockets)
            {
                var toPocket = Vector3.Normalize(pocket - target);
                var ghost = target - toPocket * contact;
                foreach (float x in PlacesFor(target, toPocket))
                {
                    var spot = new Vector3(x, TableBuilder.PieceY, -TableBuilder.BaseLine);
                    if (!board.IsFree(spot, contact + 0.02f)) continue;
                    var path = ghost - spot;
                    float length = path.Length();
                    if (length < 0.3f) continue;
                    var dir = path / length;
                    float cut = Vector3.Dot(dir, toPocket);
                    if (cut < 0.35f) continue;
                    int blocked = board.Blocking(spot, ghost, contact, t) + board.Blocking(target, pocket, 2f * TableBuilder.PieceRadius, t);
                    float travel = length + Vector3.Distance(target, pocket) / MathF.Max(cut, 0.5f);
                    float power = Math.Clamp(0.22f + travel * 0.022f, 0.2f, 0.95f);
                    float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
                    cuts.Add((cut - blocked * 2f - length * 0.01f, x, yaw, power));
                }
            }
        }
        cuts.Sort((a, b) => b.Score.CompareTo(a.Score));
        int given = 0;
        foreach (var cut in cuts)
        {
            foreach (float step in PowerSteps)
            {
                if (given >= aimed) break;
                given++;
                yield return new Candidate(cut.X, cut.Yaw, Math.Clamp(cut.Power + step, 0.1f, 1f));
            }
            if (given >= aimed) break;
        }
        for (; given < _options.Candidates; given++)
        {
            float x = _random.Range(-BaseLineHalf, BaseLineHalf);
            var spot = new Vector3(x, TableBuilder.PieceY, -TableBuilder.BaseLine);
            if (!board.IsFree(spot, contact + 0.02f)) continue;
            // Mostly up the board; now and then back towards the near pockets.
            float yaw = _random.Range(0, 5) == 0 ? _random.Range(100f, 260f) : _random.Range(-85f, 85f);
            yield return new Candidate(x, yaw, _random.Range(0.15f, 1f));
        }
    }

    /// <summary>The base-line places tried for a cut: the fixed set, plus the place from which the cut is straight.</summary>
    private static IEnumerable<float> PlacesFor(Vector3 target, Vector3 toPocket)
    {
        foreach (float x in Placements) yield return x;
        if (MathF.Abs(toPocket.Z) < 1e-3f) yield break;
        // Where the line from the pocket through the piece meets the base line.
        float t = (target.Z + TableBuilder.BaseLine) / toPocket.Z;
        float straight = target.X - toPocket.X * t;
        if (t > 0f && MathF.Abs(straight) <= BaseLineHalf) yield return straight;
    }

    private static int TargetsOnBoard(mainScript c)
    {
        int on = 0;
        for (int n = FirstTarget; n < TOTAL_BALLS_COUNT; n++)
            if (c.ballsArray[n].ActiveSelf) on++;
        return on;
    }

    private static int WhitesOnBoard(mainScript c)
    {
        int on = 0;
        for (int n = 0; n < FirstTarget; n++)
            if (c.ballsArray[n].ActiveSelf) on++;
        return on;
    }

    private void OnLogLine(string line)
    {
        if (!line.StartsWith("[error] ", StringComparison.Ordinal) || !line.Contains("Exception in ", StringComparison.Ordinal)) return;
        _errors++;
        _firstError ??= line;
    }

    private readonly record struct Candidate(float X, float Yaw, float Power);

    private readonly record struct Outcome(ChallengeStroke Stroke, bool Lost, bool Won, float Score, Board After);
}
