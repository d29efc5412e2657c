using System.Globalization;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// Prints where named controls lie in the window, so that a tool outside the game (a desktop automation run) can press
/// them without guessing: each once, when it has been shown at the same place for half a second, which lets the
/// screens' slide-in finish first.
/// </summary>
internal sealed class RectPrinter
{
    private const int StillFrames = 30;

    private readonly string[] _paths;
    private readonly Rect[] _last;
    private readonly int[] _still;
    private readonly bool[] _printed;
    private readonly bool[] _found;

    public RectPrinter(IReadOnlyList<string> paths)
    {
        _paths = paths.ToArray();
        _last = new Rect[_paths.Length];
        _still = new int[_paths.Length];
        _printed = new bool[_paths.Length];
        _found = new bool[_paths.Length];
    }

    /// <summary>The paths that named no object in any frame of the run (a mistyped path would otherwise only never print).</summary>
    public IEnumerable<string> NeverFound() => _paths.Where((_, i) => !_found[i]);

    /// <summary>Looks at each control still to print after a frame; the lines are <c>rect PATH X Y W H</c>.</summary>
    public void Step(Runtime runtime, int windowHeight)
    {
        for (int i = 0; i < _paths.Length; i++)
        {
            if (_printed[i]) continue;
            var found = runtime.Find(_paths[i]);
            _found[i] |= found is not null;
            var rect = found is { ActiveInHierarchy: true } go ? go.GetComponent<RectTransform>() : null;
            if (rect is null)
            {
                _still[i] = 0;
                continue;
            }
            var r = rect.GetScreenRect();
            _still[i] = r == _last[i] ? _still[i] + 1 : 0;
            _last[i] = r;
            if (_still[i] < StillFrames) continue;
            _printed[i] = true;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"rect {_paths[i]} {r.X:0} {windowHeight - r.Y - r.Height:0} {r.Width:0} {r.Height:0}"));
        }
    }
}
