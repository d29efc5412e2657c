using System.Diagnostics;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>
/// Drives one headless game with random input for a number of frames: presses on random live controls of whatever shows,
/// touches and drags anywhere, the back key, keys, pauses and resumes, and window-size changes; after every frame the
/// screen system, the transforms and the board are checked.
/// </summary>
public sealed class Fuzzer
{
    private static readonly Key[] Keys = { Key.Escape, Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.P, Key.F11 };
    private readonly int _frames;
    private readonly int _seed;
    private readonly SoakFindings _findings = new();
    private readonly HashSet<string> _screens = new(StringComparer.Ordinal);
    private readonly HashSet<string> _modes = new(StringComparer.Ordinal);
    private readonly Random _random;
    private int _strikes, _restarts, _frame;
    private float _fastestLaunch;
    private string _fastestLaunchAt = "";

    /// <summary>A fuzzer for a number of frames from a seed.</summary>
    public Fuzzer(int frames, int seed)
    {
        _frames = frames;
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Runs the frames and returns what was found.</summary>
    public FuzzReport Run()
    {
        var wall = Stopwatch.StartNew();
        double simulated = 0;
        var game = HeadlessGame.Start(null, _seed);
        try
        {
            var pending = new Queue<Action<InputState>>();
            for (_frame = 0; _frame < _frames; _frame++)
            {
                // The close button ends the program in the real window; here a fresh game starts, as the player would start it again.
                if (game.Runtime.App.QuitRequested)
                {
                    game.Dispose();
                    _restarts++;
                    game = HeadlessGame.Start(null, _seed + _restarts);
                    pending.Clear();
                }
                var rt = game.Runtime;
                rt.Log.Sink = OnLogLine;
                var c = game.Controller;
                if (pending.Count == 0) Plan(rt, c, pending);
                pending.Dequeue()(rt.Input);
                try
                {
                    rt.Frame(HeadlessGame.FrameTime);
                }
                catch (Exception ex)
                {
                    _findings.Add("exception", $"frame {_frame}: {ex}");
                }
                simulated += HeadlessGame.FrameTime;
                Check(rt, game.Controller, _frame);
            }
        }
        finally
        {
            game.Dispose();
        }
        wall.Stop();
        return new FuzzReport
        {
            Frames = _frames,
            Seed = _seed,
            ScreensVisited = _screens.Order(StringComparer.Ordinal).ToList(),
            ModesPlayed = _modes.Order(StringComparer.Ordinal).ToList(),
            Restarts = _restarts,
            FastestLaunch = _fastestLaunch,
            FastestLaunchAt = _fastestLaunchAt,
            Violations = _findings.Total,
            Findings = _findings.ByKind,
            WallSeconds = wall.Elapsed.TotalSeconds,
            SimulatedSeconds = simulated,
            SimulatedPerWallSecond = simulated / Math.Max(wall.Elapsed.TotalSeconds, 1e-9),
        };
    }

    private void OnLogLine(string line)
    {
        if (line.StartsWith("[error] ", StringComparison.Ordinal) && line.Contains("Exception", StringComparison.Ordinal)) _findings.Add("exception", $"frame {_frame}: {line}");
    }

    private void Check(Runtime rt, mainScript? c, int frame)
    {
        if (rt.Scenes.Active is { } scene && SoakChecks.NotANumber(scene) is { } nan) _findings.Add("transformNaN", $"frame {frame}: {nan}");
        if (c is null) return;
        if (c.strikeCount != _strikes)
        {
            _strikes = c.strikeCount;
            if (c.strikeCount > 0 && c.thisRigidbody.Speed > _fastestLaunch)
            {
                _fastestLaunch = c.thisRigidbody.Speed;
                _fastestLaunchAt = $"frame {frame}: {c.gameMode}/{c.modeType}, scheme {c.controlMode[(int)c.currentTurn]}, computer {c.aiPlaying}";
            }
        }
        if (c.curScreen is { } screen) _screens.Add(screen);
        if (c.curScreen == "InGame" && c.tossDone) _modes.Add($"{c.gameMode}/{c.modeType}");
        if (SoakChecks.OneScreen(c, rt) is { } screens) _findings.Add("screens", $"frame {frame}: {screens}");
        if (SoakChecks.Bounds(c) is { } stray) _findings.Add("pieceOutsideBoard",
            $"frame {frame} on {c.curScreen}: {stray} ({c.gameMode}/{c.modeType}, standing {c.ballIsStanding}, paused {c.bGamePaused}, in hand {c.bBallInHand}, strikes {c.strikeCount}, striker potted {c.cueBallPotted}, striker velocity {c.thisRigidbody.Velocity}, kinematic {c.thisRigidbody.IsKinematic}, trigger {c.thisColliderComp.IsTrigger})");
    }

    // One gesture at a time, spread over the frames it takes; an idle stretch lets animations and shots finish.
    private void Plan(Runtime rt, mainScript? c, Queue<Action<InputState>> plan)
    {
        int w = rt.Screen.Width, h = rt.Screen.Height;
        Vector2 Anywhere() => new(_random.NextSingle() * w, _random.NextSingle() * h);
        int roll = _random.Next(100);
        if (roll < 40 && LiveControl(rt) is { } at)
        {
            plan.Enqueue(i => i.FeedPointer(at, true));
            plan.Enqueue(i => i.FeedPointer(at, false));
        }
        else if (roll < 55)
        {
            var at2 = Anywhere();
            int hold = _random.Next(1, 30);
            for (int k = 0; k < hold; k++) plan.Enqueue(i => i.FeedPointer(at2, true));
            plan.Enqueue(i => i.FeedPointer(at2, false));
        }
        else if (roll < 68)
        {
            Vector2 from = Anywhere(), to = Anywhere();
            int steps = _random.Next(2, 40);
            for (int k = 0; k <= steps; k++)
            {
                var p = Vector2.Lerp(from, to, k / (float)steps);
                plan.Enqueue(i => i.FeedPointer(p, true));
            }
            plan.Enqueue(i => i.FeedPointer(to, false));
        }
        else if (roll < 71) plan.Enqueue(i => i.FeedBackKey());
        else if (roll < 74)
        {
            var key = Keys[_random.Next(Keys.Length)];
            plan.Enqueue(i => i.FeedKey(key, true));
            plan.Enqueue(i => i.FeedKey(key, false));
        }
        else if (roll < 76 && c is not null)
        {
            // The pause button and its resume, as a player presses them, wherever the game is.
            plan.Enqueue(_ => c.pauseGameFunction());
            int wait = _random.Next(1, 120);
            for (int k = 0; k < wait; k++) plan.Enqueue(_ => { });
            plan.Enqueue(_ => c.pauseUnpauseGame());
        }
        else if (roll < 78)
        {
            int nw = _random.Next(200, 2600), nh = _random.Next(150, 1500);
            plan.Enqueue(_ => rt.Screen.SetSize(nw, nh));
        }
        else if (roll < 79) plan.Enqueue(i => i.CancelPointer());
        else if (roll == 79 && _random.Next(3) == 0 && c is { tossDone: true, bGameOver: false } && c.curScreen == "InGame")
        {
            // Random play seldom finishes a match; now and then one ends as the rules end it, so the result screens get their share.
            int winner = _random.Next(2);
            plan.Enqueue(_ =>
            {
                c.gameWinner = winner;
                c.gameCompleteEvent();
            });
        }
        else
        {
            int idle = _random.Next(1, 90);
            for (int k = 0; k < idle; k++) plan.Enqueue(_ => { });
        }
    }

    // The centre of a random control that takes a press now, on any canvas of the scene.
    private Vector2? LiveControl(Runtime rt)
    {
        if (rt.Scenes.Active is not { } scene) return null;
        var live = new List<Selectable>();
        foreach (var root in scene.Roots)
            foreach (var s in root.GetComponentsInChildren<Selectable>())
                if (s.IsInteractable() && s.GameObject.GetComponent<RectTransform>() is not null) live.Add(s);
        if (live.Count == 0) return null;
        var rect = live[_random.Next(live.Count)].GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        return rect.Center;
    }
}

/// <summary>What a fuzz run found, printed as JSON.</summary>
public sealed class FuzzReport
{
    /// <summary>Frames run.</summary>
    public int Frames { get; set; }

    /// <summary>Seed of the game and of the input.</summary>
    public int Seed { get; set; }

    /// <summary>Screens that were current at some frame.</summary>
    public List<string> ScreensVisited { get; set; } = new();

    /// <summary>Game modes and mode types in which play opened.</summary>
    public List<string> ModesPlayed { get; set; } = new();

    /// <summary>Times the game was closed by its own close button and started again.</summary>
    public int Restarts { get; set; }

    /// <summary>The striker's fastest speed in the frame of a strike.</summary>
    public float FastestLaunch { get; set; }

    /// <summary>Where the fastest strike happened.</summary>
    public string FastestLaunchAt { get; set; } = "";

    /// <summary>Faults of every kind.</summary>
    public int Violations { get; set; }

    /// <summary>Faults by kind with the first example of each.</summary>
    public SortedDictionary<string, SoakFinding> Findings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Wall-clock seconds of the run.</summary>
    public double WallSeconds { get; set; }

    /// <summary>Game seconds run.</summary>
    public double SimulatedSeconds { get; set; }

    /// <summary>Game seconds per wall-clock second.</summary>
    public double SimulatedPerWallSecond { get; set; }
}
