using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Checks;

/// <summary>
/// The demonstration's sound and upkeep: the music loop and the effects, Space to blur the board behind the
/// interface, and the striker put back on the base line once everything has come to rest.
/// </summary>
public sealed class DemoControls : Behaviour
{
    /// <summary>Seconds everything must have been still before the striker goes back.</summary>
    public const float ReturnDelay = 0.8f;

    private AudioSource? _music;
    private AudioSource? _effects;
    private float _stillFor;

    /// <summary>The board's friction, which knows whether anything moves.</summary>
    public DemoTable? Table { get; set; }

    /// <summary>The striker.</summary>
    public DemoStriker? Striker { get; set; }

    /// <summary>The demonstration's controls in a runtime, if its scene is loaded.</summary>
    public static DemoControls? Of(Runtime runtime) => runtime.Find("Demo Controls")?.GetComponent<DemoControls>();

    /// <summary>Makes the sounds before anything can hit anything.</summary>
    protected override void Awake()
    {
        if (!Runtime.Resources.Contains("Sounds/click")) SoundBank.RegisterAll(Runtime.Resources);
    }

    /// <summary>Starts the music loop.</summary>
    protected override void Start()
    {
        _effects = GameObject.AddComponent<AudioSource>();
        _music = GameObject.AddComponent(new AudioSource { Clip = Runtime.Resources.Load<AudioClip>("Musics/208"), Loop = true, Volume = 0.4f });
        _music.Play();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Space)) Runtime.Render.BlurEnabled = !Runtime.Render.BlurEnabled;
        if (Table is null || Striker is null || Striker.IsAiming || !Table.AllAtRest || OnBaseLine(Striker.Transform.Position))
        {
            _stillFor = 0f;
            return;
        }
        _stillFor += Runtime.Clock.DeltaTime;
        if (_stillFor >= ReturnDelay) ReturnStriker();
    }

    /// <summary>Plays the interface click.</summary>
    public void PlayClick() => PlayEffect("Sounds/click", 1f);

    /// <summary>Plays a sound effect by its resource path at a volume 0..1.</summary>
    public void PlayEffect(string path, float volume) => _effects?.PlayOneShot(Runtime.Resources.Load<AudioClip>(path), volume);

    /// <summary>Sets the music's volume, 0..1.</summary>
    public void SetMusicVolume(float volume)
    {
        if (_music is not null) _music.Volume = volume;
    }

    /// <summary>Puts the striker, stopped, on the player's base line at the free spot nearest the middle.</summary>
    public void ReturnStriker()
    {
        if (Striker is null) return;
        var body = Striker.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        foreach (float x in new[] { 0f, 1.5f, -1.5f, 3f, -3f, 4.5f, -4.5f, 6f, -6f, 7.5f, -7.5f })
        {
            var spot = new Vector3(x, TableBuilder.PieceY, -TableBuilder.BaseLine);
            if (Runtime.Physics.OverlapSphere(spot, TableBuilder.StrikerRadius + 0.05f, PhysicsWorld.AllLayers, Striker.GetComponent<Collider>()).Length == 0)
            {
                body.Position = spot;
                break;
            }
        }
        _stillFor = 0f;
    }

    private static bool OnBaseLine(Vector3 p) => MathF.Abs(p.Z + TableBuilder.BaseLine) < 0.05f && MathF.Abs(p.X) <= 8.4f;
}
