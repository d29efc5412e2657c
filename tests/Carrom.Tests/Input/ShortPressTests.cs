using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Input;

/// <summary>Presses that begin and end between two frames reach the game: down in one frame, released in the next.</summary>
public class ShortPressTests
{
    // feeds: what the host fed before each frame, frames split by '|': '+' held, '-' let go, 'p' a press from its
    // queue (which the host also sees as held when it is). seen: per frame, a digit for the presses made since the
    // last frame (the key is down), 'H' held with no new press, 'U' released, '.' nothing.
    [Theory]
    [InlineData("+-|", "1U")]
    [InlineData("p|", "1U")]
    [InlineData("p-||", "1U.")]
    [InlineData("+||-|", "1HU.")]
    [InlineData("+|-+|-", "11U")]
    [InlineData("+|p|-", "11U")]
    [InlineData("p+|-", "1U")]
    [InlineData("ppp-|", "3U")]
    [InlineData("+-+-|", "2U")]
    [InlineData("-|", "..")]
    public void AKeyTappedBetweenFramesIsDownForOneFrameAndUpInTheNext(string feeds, string seen)
    {
        var input = new InputState();
        var frames = feeds.Split('|');
        var got = new System.Text.StringBuilder();
        for (int f = 0; f < frames.Length; f++)
        {
            foreach (char step in frames[f])
            {
                if (step == 'p') input.FeedKeyPress(Key.Backspace);
                else input.FeedKey(Key.Backspace, step == '+');
            }
            input.BeginFrame(f / 60.0);
            int presses = input.GetKeyPresses(Key.Backspace);
            Assert.Equal(presses > 0, input.GetKeyDown(Key.Backspace));
            got.Append(presses > 0 ? (char)('0' + presses) : input.GetKey(Key.Backspace) ? 'H' : input.GetKeyUp(Key.Backspace) ? 'U' : '.');
        }
        Assert.Equal(seen, got.ToString());
    }

    [Fact]
    public void AClickInsideOneFrameGoesDownWhereItWasPressedAndUpInTheNextFrame()
    {
        var input = new InputState();
        Vector2 at = new(100, 200), letGo = new(104, 198);
        input.FeedPointer(at, true);
        input.FeedPointer(letGo, false);
        input.BeginFrame(0.0);
        Assert.Equal((true, false, true, at), (input.PointerPressed, input.PointerReleased, input.PointerHeld, input.PointerPosition));
        Assert.Equal((TouchPhase.Began, at), (input.GetTouch(0).Phase, input.GetTouch(0).Position));

        input.FeedPointer(letGo, false);
        input.BeginFrame(1 / 60.0);
        Assert.Equal((false, true, false, letGo), (input.PointerPressed, input.PointerReleased, input.PointerHeld, input.PointerPosition));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        input.BeginFrame(2 / 60.0);
        Assert.Equal((false, false, 0), (input.PointerPressed, input.PointerReleased, input.TouchCount));
    }

    [Fact]
    public void ACancelTakesAwayAPressNotYetSeen()
    {
        var input = new InputState();
        input.FeedPointer(new Vector2(10, 10), true);
        input.CancelPointer();
        input.FeedPointer(new Vector2(10, 10), false);
        input.BeginFrame(0.0);
        Assert.Equal((false, false, 0), (input.PointerPressed, input.PointerHeld, input.TouchCount));
    }
}
