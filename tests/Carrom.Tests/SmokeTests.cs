/*
 * Builds a bare runtime and checks that one frame counts once.
 */
using Carrom.Engine;

namespace Carrom.Tests;

public class SmokeTests
{
    [Fact]
    public void RuntimeRunsFrames()
    {
        var rt = new Runtime(1);
        rt.Frame(1f / 60f);
        Assert.Equal(1, rt.Clock.FrameCount);
    }
}
