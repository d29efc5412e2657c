using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>One sound of a recorded shot: when it played, on which source, the clip, its volume and (for a cushion) where.</summary>
public readonly record struct ShotSound(int Step, bool Cushion, AudioClip Clip, float Volume, Vector3 At);

/// <summary>
/// Where the striker and every piece stood at each physics step of the last shot, and the sounds it made: what an
/// instant replay plays back. It is made once with room for <see cref="MaxSteps"/> steps and reused by every shot, so
/// recording allocates nothing; a shot that runs longer keeps overwriting its last step, which always ends as the rest.
/// Body 0 is the striker, body n the piece numbered n.
/// </summary>
public sealed class ShotRecord
{
    /// <summary>The striker and the nineteen pieces.</summary>
    public const int Bodies = mainScript.TOTAL_BALLS_COUNT + 1;

    /// <summary>Steps held: 30 seconds of physics at 0.02 s a step, longer than any shot runs on this board.</summary>
    public const int MaxSteps = 1500;

    /// <summary>Sounds held; later ones in a shot are dropped.</summary>
    public const int MaxSounds = 256;

    private readonly Vector3[] _positions = new Vector3[MaxSteps * Bodies];
    private readonly uint[] _present = new uint[MaxSteps];
    private readonly ShotSound[] _sounds = new ShotSound[MaxSounds];

    /// <summary>Steps recorded for the last shot (the start and the rest included).</summary>
    public int Steps { get; private set; }

    /// <summary>Sounds recorded for the last shot.</summary>
    public int Sounds { get; private set; }

    /// <summary>True from the strike until the board stands again.</summary>
    public bool Recording { get; private set; }

    /// <summary>Bytes the record holds, whatever the shot.</summary>
    public static int MemoryBytes => MaxSteps * Bodies * 12 + MaxSteps * 4 + MaxSounds * 40;

    /// <summary>Forgets the last shot and starts recording a new one.</summary>
    public void Begin()
    {
        Steps = 0;
        Sounds = 0;
        Recording = true;
    }

    /// <summary>Stops recording; the last step captured is where the shot left the board.</summary>
    public void End() => Recording = false;

    /// <summary>Forgets the last shot (a new match or rack: its last shot is no longer on the board).</summary>
    public void Clear()
    {
        Steps = 0;
        Sounds = 0;
        Recording = false;
    }

    /// <summary>Captures one step: the striker and the pieces on the board (a piece not on the board is left out).</summary>
    public void Capture(Vector3 striker, GameObject[] pieces)
    {
        int step = Steps < MaxSteps ? Steps++ : MaxSteps - 1;
        int at = step * Bodies;
        _positions[at] = striker;
        uint present = 1u;
        for (int n = 0; n < pieces.Length && n + 1 < Bodies; n++)
        {
            if (!pieces[n].ActiveSelf) continue;
            present |= 1u << (n + 1);
            _positions[at + n + 1] = pieces[n].Transform.Position;
        }
        _present[step] = present;
    }

    /// <summary>Adds a sound at the step the physics is on now.</summary>
    public void AddSound(bool cushion, AudioClip? clip, float volume, Vector3 at)
    {
        if (!Recording || clip is null || Sounds >= MaxSounds) return;
        _sounds[Sounds++] = new ShotSound(Math.Min(Steps, MaxSteps - 1), cushion, clip, volume, at);
    }

    /// <summary>Where a body stood at a step.</summary>
    public Vector3 Position(int step, int body) => _positions[step * Bodies + body];

    /// <summary>True when a body was on the board at a step.</summary>
    public bool Present(int step, int body) => (_present[step] & (1u << body)) != 0;

    /// <summary>The bodies on the board at a step, one bit each.</summary>
    public uint PresentMask(int step) => _present[step];

    /// <summary>A recorded sound.</summary>
    public ShotSound Sound(int index) => _sounds[index];

    /// <summary>Copies another record into this one (a stroke of a recorded match played back as the last shot).</summary>
    public void CopyFrom(ShotRecord other)
    {
        Steps = other.Steps;
        Sounds = other.Sounds;
        Recording = false;
        Array.Copy(other._positions, _positions, other.Steps * Bodies);
        Array.Copy(other._present, _present, other.Steps);
        Array.Copy(other._sounds, _sounds, other.Sounds);
    }

    /// <summary>Sets one step from stored data (used when a match record is read back).</summary>
    public void SetStep(int step, uint present, ReadOnlySpan<Vector3> positions)
    {
        if ((uint)step >= MaxSteps) return;
        _present[step] = present;
        positions[..Math.Min(positions.Length, Bodies)].CopyTo(_positions.AsSpan(step * Bodies, Bodies));
        Steps = Math.Max(Steps, step + 1);
    }

    /// <summary>Adds one sound from stored data.</summary>
    public void SetSound(ShotSound sound)
    {
        if (Sounds < MaxSounds) _sounds[Sounds++] = sound;
    }
}
