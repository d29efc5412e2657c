using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>One recorded sound of a stroke, by the clip's resource name, so that it can be written to a file.</summary>
public readonly record struct StrokeSound(int Step, bool Cushion, string Clip, float Volume, Vector3 At);

/// <summary>
/// One stroke of a match as the match record keeps it: each step's bodies on the board and their places in thousandths
/// of a unit, the sounds, the banner texts the game showed from this stroke to the next, and the score after it.
/// </summary>
public sealed class MatchStroke
{
    /// <summary>Places are kept to this many parts of a unit.</summary>
    public const float Scale = 1000f;

    /// <summary>The bodies on the board, one mask a step.</summary>
    public uint[] Present { get; init; } = Array.Empty<uint>();

    /// <summary>x, y and z of each present body, step after step, in thousandths.</summary>
    public short[] Coords { get; init; } = Array.Empty<short>();

    /// <summary>The stroke's sounds.</summary>
    public List<StrokeSound> Sounds { get; init; } = new();

    /// <summary>The banner texts shown from this stroke until the next.</summary>
    public List<string> Texts { get; init; } = new();

    /// <summary>The player who struck (0 or 1).</summary>
    public int Turn { get; set; }

    /// <summary>Pieces each player had pocketed once the stroke settled.</summary>
    public int[] Pocketed { get; init; } = new int[2];

    /// <summary>Steps of the stroke.</summary>
    public int Steps => Present.Length;

    /// <summary>Bytes the stroke holds in memory, near enough.</summary>
    public int MemoryBytes => Present.Length * 4 + Coords.Length * 2 + Sounds.Count * 40 + Texts.Sum(t => 24 + 2 * t.Length);

    /// <summary>Packs a recorded shot.</summary>
    public static MatchStroke From(ShotRecord shot, int turn)
    {
        var present = new uint[shot.Steps];
        int coords = 0;
        for (int s = 0; s < shot.Steps; s++)
        {
            present[s] = shot.PresentMask(s);
            coords += 3 * System.Numerics.BitOperations.PopCount(present[s]);
        }
        var packed = new short[coords];
        int at = 0;
        for (int s = 0; s < shot.Steps; s++)
        {
            for (int b = 0; b < ShotRecord.Bodies; b++)
            {
                if (!shot.Present(s, b)) continue;
                var p = shot.Position(s, b);
                packed[at++] = Pack(p.X);
                packed[at++] = Pack(p.Y);
                packed[at++] = Pack(p.Z);
            }
        }
        var stroke = new MatchStroke { Present = present, Coords = packed, Turn = turn };
        for (int i = 0; i < shot.Sounds; i++)
        {
            var sound = shot.Sound(i);
            stroke.Sounds.Add(new StrokeSound(sound.Step, sound.Cushion, sound.Clip.Name, sound.Volume, sound.At));
        }
        return stroke;
    }

    /// <summary>Unpacks the stroke into a shot record for playback; clips are found by name (an unknown one stays silent).</summary>
    public void CopyTo(ShotRecord shot, Func<string, AudioClip?> clip)
    {
        shot.Clear();
        Span<Vector3> bodies = stackalloc Vector3[ShotRecord.Bodies];
        int at = 0;
        for (int s = 0; s < Present.Length && s < ShotRecord.MaxSteps; s++)
        {
            bodies.Clear();
            for (int b = 0; b < ShotRecord.Bodies; b++)
            {
                if ((Present[s] & (1u << b)) == 0 || at + 3 > Coords.Length) continue;
                bodies[b] = new Vector3(Coords[at] / Scale, Coords[at + 1] / Scale, Coords[at + 2] / Scale);
                at += 3;
            }
            shot.SetStep(s, Present[s], bodies);
        }
        foreach (var s in Sounds)
            if (clip(s.Clip) is { } c) shot.SetSound(new ShotSound(s.Step, s.Cushion, c, s.Volume, s.At));
    }

    internal static short Pack(float v) => (short)Math.Clamp(MathF.Round(v * Scale), short.MinValue, short.MaxValue);
}

/// <summary>Every stroke of one match in order, with who played it: what "Watch the match" plays and a replay file holds.</summary>
public sealed class MatchRecord
{
    /// <summary>The mode the match was played in.</summary>
    public mainScript.GAME_MODE Mode { get; set; }

    /// <summary>The two players' names.</summary>
    public string[] Players { get; } = { "", "" };

    /// <summary>The strokes in order.</summary>
    public List<MatchStroke> Strokes { get; } = new();

    /// <summary>Bytes the record holds in memory, near enough.</summary>
    public int MemoryBytes => Strokes.Sum(s => s.MemoryBytes);

    /// <summary>Forgets everything: a new match begins.</summary>
    public void Start(mainScript.GAME_MODE mode, string first, string second)
    {
        Mode = mode;
        Players[0] = first;
        Players[1] = second;
        Strokes.Clear();
    }
}
