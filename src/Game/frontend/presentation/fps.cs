using System.Globalization;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The frame-rate read-out of the hidden test mode: twice a second it shows the mean of the frame rates of the
/// frames since the last read-out, with two decimals, after a prefix shared by every read-out.
/// </summary>
public sealed class fps : Behaviour
{
    /// <summary>Text put in front of every read-out (empty unless a debugging session sets it).</summary>
    public string prefixForDebug { get => shared.prefixForDebug; set => shared.prefixForDebug = value; }

    /// <summary>Seconds between read-outs.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Sum of the frame rates since the last read-out.</summary>
    public float accum;

    /// <summary>Frames since the last read-out.</summary>
    public int frames;

    /// <summary>Seconds left until the next read-out.</summary>
    public float timeleft;

    private Text? _text;

    /// <summary>Finds the text and waits one interval for the first read-out.</summary>
    protected override void Start()
    {
        _text = GetComponent<Text>();
        timeleft = updateInterval;
    }

    /// <summary>Counts this frame and shows a read-out when the interval is up.</summary>
    protected override void Update()
    {
        float dt = Runtime.Clock.DeltaTime;
        timeleft -= dt;
        // A paused frame (no game time) says nothing about the rate and would divide by zero.
        if (dt > 0f)
        {
            accum += Runtime.Clock.TimeScale / dt;
            frames++;
        }
        if (timeleft > 0f) return;
        if (_text is not null && frames > 0)
            _text.Content = prefixForDebug + "  " + (accum / frames).ToString("F2", CultureInfo.InvariantCulture);
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
