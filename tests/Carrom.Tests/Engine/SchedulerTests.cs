/*
 * Tests the two ways a behaviour can put work off: calls by method name through Invoke and
 * InvokeRepeating, and coroutines. Recorder notes which named method ran and in which frame;
 * Tasker notes how far its coroutine has come. Nothing happens between frames by itself, so the
 * tests schedule something, run a number of frames of 1/60 second and compare the logs.
 */
using System.Collections;
using Carrom.Engine;

namespace Carrom.Tests.Engine;

public class SchedulerTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();

        public void a() => Record("a");
        public void b() => Record("b");
        public void c() => Record("c");
        /// <summary>
        /// Private on purpose of the test: the lookup by name must reach non-public methods too.
        /// </summary>
        private void hidden() => Record("hidden");
        /// <summary>
        /// Schedules from inside a delayed call, to show whether the new call still runs in the
        /// same frame.
        /// </summary>
        public void again() { Record("again"); Invoke("a", 0f); }
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Delayed calls find instance methods by name.")]
        public void boom() => throw new InvalidOperationException("boom");

        private void Record(string n)
        {
            // The frame number after the @ lets a test tell whether two calls shared a frame;
            // Names cuts it off where only the order matters.
            Calls.Add($"{n}@{Runtime.Clock.FrameCount}");
        }
    }

    private static (TestScene, Recorder) Make()
    {
        var s = new TestScene();
        var r = s.Create("gola").AddComponent<Recorder>();
        // One frame runs first, so the recorder is past its start before a test schedules
        // anything.
        s.Frames(1);
        return (s, r);
    }

    private static List<string> Names(Recorder r) => r.Calls.Select(c => c.Split('@')[0]).ToList();

    [Fact]
    public void CallsRunInDueOrderThenScheduleOrder()
    {
        var (s, r) = Make();
        // Scheduled last-due first, so running in plain schedule order would fail. "a" and "b"
        // share a due time and keep the order in which they were scheduled.
        r.Invoke("c", 0.5f);
        r.Invoke("a", 0.1f);
        r.Invoke("b", 0.1f);
        r.Invoke("hidden", 0.2f);
        s.Frames(60);
        Assert.Equal(["a", "b", "hidden", "c"], Names(r));
    }

    [Fact]
    public void CancelByNameAndAllAndIsPending()
    {
        var (s, r) = Make();
        r.Invoke("a", 0.1f);
        r.Invoke("b", 0.1f);
        r.Invoke("a", 0.2f);
        Assert.True(r.IsInvoking("a"));
        // Cancelling by name removes both pending "a" calls, the one at 0.1 and the one at 0.2,
        // and leaves "b" alone.
        r.CancelInvoke("a");
        Assert.False(r.IsInvoking("a"));
        Assert.True(r.IsInvoking());
        s.Frames(30);
        Assert.Equal(["b"], Names(r));

        r.InvokeRepeating("c", 0f, 0.1f);
        r.Invoke("a", 0.3f);
        r.CancelInvoke();
        s.Frames(30);
        Assert.Equal(["b"], Names(r));
    }

    [Fact]
    public void RepeatingCallsKeepTheirInterval()
    {
        var (s, r) = Make();
        r.InvokeRepeating("a", 0.5f, 0.25f);
        s.Frames(60); // one second: due at 0.5, 0.75, 1.0 (within float slack)
        Assert.InRange(Names(r).Count, 2, 3);
        s.Frames(60);
        // After two seconds the due times 0.5 to 2.0 make seven calls; six is accepted because the
        // last may slip a frame through rounding.
        Assert.InRange(Names(r).Count, 6, 7);
        r.CancelInvoke("a");
        int n = r.Calls.Count;
        s.Frames(60);
        Assert.Equal(n, r.Calls.Count);
    }

    [Fact]
    public void TimeScaleZeroFreezesDelaysButZeroDelayStillRuns()
    {
        var (s, r) = Make();
        r.Invoke("b", 0.1f);
        s.Runtime.Clock.TimeScale = 0f;
        // A zero delay is already due, so it runs though game time stands still.
        r.Invoke("a", 0f);
        s.Frames(1);
        Assert.Equal(["a"], Names(r));
        s.Frames(120);
        Assert.Equal(["a"], Names(r)); // "b" waits while paused
        s.Runtime.Clock.TimeScale = 1f;
        // Ten frames are about 0.17 seconds, enough for the 0.1 delay that made no progress during
        // the pause.
        s.Frames(10);
        Assert.Equal(["a", "b"], Names(r));
    }

    [Fact]
    public void ZeroDelayScheduledFromACallRunsInTheSameFrame()
    {
        var (s, r) = Make();
        r.Invoke("again", 0f);
        s.Frames(1);
        Assert.Equal(2, r.Calls.Count);
        Assert.Equal(r.Calls[0].Split('@')[1], r.Calls[1].Split('@')[1]);
    }

    [Fact]
    public void UnknownNamesDoNothingAndAThrowingCallDoesNotStopOthers()
    {
        var (s, r) = Make();
        r.Invoke("noSuchMethod", 0f);
        r.Invoke("boom", 0f);
        r.Invoke("a", 0f);
        // The unknown name and the throwing call come before "a", so "a" runs only if neither ends
        // the round of calls. Both leave a log line, and the one for the exception also names the
        // object.
        s.Frames(2);
        Assert.Equal(["a"], Names(r));
        Assert.Contains(s.Lines, l => l.Contains("noSuchMethod"));
        Assert.Contains(s.Lines, l => l.Contains("boom") && l.Contains("gola"));
    }

    private sealed class Tasker : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Steps()
        {
            Log.Add("start");
            yield return null;
            Log.Add("next");
            yield return new WaitForSeconds(0.5f);
            Log.Add("waited");
            // Yielding another enumerator runs it to its end before this one goes on.
            yield return Nested();
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
        }
    }

    [Fact]
    public void FrameTasksResumeByFrameWaitAndNestingAndStopWithTheirOwner()
    {
        var s = new TestScene();
        var t = s.Create("o").AddComponent<Tasker>();
        s.Frames(1);
        var task = t.StartCoroutine(t.Steps());
        // The body runs up to its first yield inside StartCoroutine, before any frame.
        Assert.Equal(["start"], t.Log);
        s.Frames(1);
        Assert.Equal(["start", "next"], t.Log);
        // 20 frames are 0.33 seconds, short of the 0.5 wait; the next 20 take it past.
        s.Frames(20);
        Assert.DoesNotContain("waited", t.Log);
        s.Frames(20);
        Assert.Contains("waited", t.Log);
        s.Frames(5);
        Assert.Equal(["start", "next", "waited", "nested", "end"], t.Log);
        Assert.True(task.IsFinished);

        t.Log.Clear();
        t.StartCoroutine(t.Steps());
        t.StopAllCoroutines();
        s.Frames(60);
        Assert.Equal(["start"], t.Log);

        t.Log.Clear();
        t.StartCoroutine(t.Steps());
        // Deactivating the object ends its coroutines for good; activating it again does not
        // resume them.
        t.GameObject.SetActive(false);
        t.GameObject.SetActive(true);
        s.Frames(60);
        Assert.Equal(["start"], t.Log);
    }
}
