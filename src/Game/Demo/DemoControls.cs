using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game.Demo;

/// <summary>The demonstration's sound and keys: the music loop, the button's click, and Space to blur the board behind the interface.</summary>
public sealed class DemoControls : Behaviour
{
    private AudioSource? _music;
    private AudioSource? _effects;

    /// <summary>Starts the music loop.</summary>
    protected override void Start()
    {
        if (!Runtime.Resources.Contains("Sounds/click")) SoundBank.RegisterAll(Runtime.Resources);
        _effects = GameObject.AddComponent<AudioSource>();
        _music = GameObject.AddComponent(new AudioSource { Clip = Runtime.Resources.Load<AudioClip>("Musics/208"), Loop = true, Volume = 0.4f });
        _music.Play();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Space)) Runtime.Render.BlurEnabled = !Runtime.Render.BlurEnabled;
    }

    /// <summary>Plays the interface click.</summary>
    public void PlayClick() => _effects?.PlayOneShot(Runtime.Resources.Load<AudioClip>("Sounds/click"));

    /// <summary>Sets the music's volume, 0..1.</summary>
    public void SetMusicVolume(float volume)
    {
        if (_music is not null) _music.Volume = volume;
    }
}
