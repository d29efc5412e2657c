/*
 * Runs a single frame with one recorder hooked into its phases and compares the order of the words
 * it logs. The delayed call and the coroutine are set up between two frames, so both fall due in
 * the second.
 */
using System.Collections;
using Carrom.Engine;

namespace Carrom.Tests.Engine;

/// <summary>The phases of one frame run in their fixed order: physics steps, then updates, delayed calls, frame tasks and end-of-frame waits.</summary>
public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Log = new();

        protected internal override void FixedUpdate() => Log.Add("fixed");

        protected internal override void Update() => Log.Add("update");

        public void due() => Log.Add("delayed");

        public IEnumerator Routine()
        {
            while (true)
            {
                // Yielding first keeps StartCoroutine from logging "task" at once, outside the
                // measured frame.
                yield return null;
                Log.Add("task");
                yield return WaitForEndOfFrame.Instance;
                Log.Add("end of frame");
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        var s = new TestScene();
        var r = s.Create("o").AddComponent<Recorder>();
        s.Frames(1, 0.02f);
        r.Invoke(nameof(Recorder.due), 0f);
        r.StartCoroutine(r.Routine());
        // Drops what the warm-up frame logged. A frame of 0.02 is one physics step long, so
        // "fixed" appears once.
        r.Log.Clear();

        s.Frames(1, 0.02f);

        Assert.Equal(["fixed", "update", "delayed", "task", "end of frame"], r.Log);
    }
}
