namespace Carrom.Engine;

/// <summary>The engine's clocks: game time (scaled), frame time, real time, time since the scene loaded, and the fixed physics step.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the game clock accepts; a stall beyond it is cut so that it runs at most five physics steps.</summary>
    public const float MaxFrameTime = 0.1f;

    private double _gameTime;
    private double _realTime;
    private double _sceneLoadTime;
    private float _timeScale = 1f;
    private int _holds;

    /// <summary>The fixed physics step in seconds; the game's per-step factors assume 0.02.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>Game clock in seconds since start, advancing with the time scale.</summary>
    public float Time => (float)_gameTime;

    /// <summary>Game clock at full precision.</summary>
    public double TimeAsDouble => _gameTime;

    /// <summary>The frame time in game seconds (the fixed step while physics callbacks run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (_timeScale > 0f ? 1f : 0f) : FrameDeltaTime;

    /// <summary>The frame time in game seconds, capped and scaled.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds between the last two frames, uncapped and unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public float RealTimeSinceStartup => (float)_realTime;

    /// <summary>Real seconds since start at full precision.</summary>
    public double RealTimeAsDouble => _realTime;

    /// <summary>Game seconds since the current scene finished loading.</summary>
    public float TimeSinceLevelLoad => (float)(_gameTime - _sceneLoadTime);

    /// <summary>Number of frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while fixed-step callbacks and physics run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Speed of the game clock: 1 running, 0 paused. Negative or not-a-number values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set { if (float.IsFinite(value) && value >= 0f) _timeScale = value; }
    }

    /// <summary>
    /// True while something that covers the whole game holds its clock (a full-screen advert): game time, physics and
    /// delayed calls stand still whatever the time scale says, and the real-time clocks run on.
    /// </summary>
    public bool IsHeld => _holds > 0;

    /// <summary>
    /// Stops the game clock until the matching <see cref="Release"/>. It leaves the time scale alone, so a pause the
    /// game set is still set when the hold ends, and holds from several owners add up.
    /// </summary>
    public void Hold() => _holds++;

    /// <summary>Ends one <see cref="Hold"/>; the clock runs again at the time scale once no hold is left.</summary>
    public void Release()
    {
        if (_holds > 0) _holds--;
    }

    /// <summary>Advances every clock by one frame of real time and returns the game time to simulate.</summary>
    internal float BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _realTime += realDelta;
        FrameDeltaTime = _holds > 0 ? 0f : MathF.Min(realDelta, MaxFrameTime) * _timeScale;
        _gameTime += FrameDeltaTime;
        return FrameDeltaTime;
    }

    /// <summary>Marks the moment a scene finished loading.</summary>
    internal void MarkSceneLoaded() => _sceneLoadTime = _gameTime;
}
