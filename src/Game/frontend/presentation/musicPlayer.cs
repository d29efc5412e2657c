using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Keeps the background music going: whenever the music source falls silent while the music volume is above 0,
/// it starts a random track of its list. With the volume at 0 nothing new starts, so the music never plays unheard.
/// </summary>
public sealed class musicPlayer : Behaviour
{
    /// <summary>Folder of the track resources.</summary>
    public const string MusicFolder = "Musics/";

    /// <summary>Names of the tracks under "Musics/"; a name listed twice is picked twice as often.</summary>
    public string[] musicArray = ["208", "208"];

    /// <summary>The source on this object that plays the tracks.</summary>
    public AudioSource? audioSource;

    // The music draws from its own generator, so that when a track happens to end never shifts the seeded
    // sequence the toss and the computer player draw from.
    private readonly RandomSource _random = new();

    private string[] _paths = [];

    /// <summary>Finds the music source and the tracks' resource paths.</summary>
    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        _paths = Array.ConvertAll(musicArray, name => MusicFolder + name);
    }

    /// <summary>Starts a track when the source is silent and the music is audible.</summary>
    protected override void Update()
    {
        if (audioSource is null || _paths.Length == 0 || shared.musicVol <= 0f || audioSource.IsPlaying) return;
        string path = _paths[_random.Range(0, _paths.Length)];
        audioSource.Clip = Runtime.Resources.Load<AudioClip>(path);
        if (audioSource.Clip is null) Runtime.Log.WarnOnce("music:" + path, $"There is no music track '{path}'; the music stays silent.");
        audioSource.Play();
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
