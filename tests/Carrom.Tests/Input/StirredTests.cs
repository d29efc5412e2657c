/*
 * Runs one input feed per case against a fresh InputState that has already settled, and checks
 * whether the next frame reports itself as stirred.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Input;

/// <summary>A frame counts as stirred when the player did anything in it, and only then.</summary>
public class StirredTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the feed, and the expected answer; pointer
    /// rows are relative to the resting point (10, 10), so holding there counts without any
    /// movement.
    /// </summary>
    public static TheoryData<string, Action<InputState>, bool> Feeds => new()
    {
        { "the pointer where it was", i => i.FeedPointer(new Vector2(10f, 10f), false), false },
        { "nothing fed", _ => { }, false },
        { "the pointer moved", i => i.FeedPointer(new Vector2(11f, 10f), false), true },
        { "the pointer held still", i => i.FeedPointer(new Vector2(10f, 10f), true), true },
        { "a key held", i => i.FeedKey(Key.Backspace, true), true },
        { "a key pressed from the queue", i => i.FeedKeyPress(Key.Backspace), true },
        { "the wheel", i => i.FeedScroll(1f), true },
        { "text typed", i => i.FeedText("a"), true },
        { "the back key", i => i.FeedBackKey(), true },
        { "a finger", i => i.FeedFinger(1, new Vector2(10f, 10f)), true },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void AFrameIsStirredByAnythingThePlayerDoes(string what, Action<InputState> feed, bool stirred)
    {
        var input = new InputState();
        input.FeedPointer(new Vector2(10f, 10f), false);
        input.BeginFrame(0.0);
        // This frame gets no feed, so the pointer's first placement is a frame old and cannot
        // count towards the case.
        input.BeginFrame(1 / 60.0);
        Assert.False(input.Stirred);
        feed(input);
        input.BeginFrame(2 / 60.0);
        Assert.True(stirred == input.Stirred, what);
    }
}
