using System.Numerics;
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Tests.Rendering;

/// <summary>
/// The window draws from a camera pose that catches up with the game's camera only once something on screen would move
/// by a whole pixel: a slow sway is drawn a pixel at a time, and the picture is never more than a pixel behind.
/// </summary>
public class ShownCameraTests
{
    private const int Width = 1280, Height = 720;

    private static (ShownCamera Shown, Camera Camera) Start(FrameLookTests.Scene s)
    {
        var camera = s.Camera.GetComponent<Camera>()!;
        s.Camera.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
        var shown = new ShownCamera();
        shown.Follow(camera, Width, Height, 30f);
        return (shown, camera);
    }

    /// <summary>One move of the camera: taken when it shifts the picture by a pixel or more where the nearest thing is.</summary>
    [Theory]
    [InlineData(0.01f, 0f, 30f, false)]
    [InlineData(0.5f, 0f, 30f, true)]
    [InlineData(0f, 0.002f, 30f, false)]
    [InlineData(0f, 0.2f, 30f, true)]
    [InlineData(0f, 0.02f, 500f, false)]
    [InlineData(0f, 0.02f, 2f, true)]
    public void AMoveIsTakenOnlyWhenItShiftsThePictureByAPixel(float turnDegrees, float slide, float nearest, bool taken)
    {
        var s = new FrameLookTests.Scene();
        var (shown, camera) = Start(s);
        var before = shown.View;
        s.Camera.Transform.EulerAngles = new Vector3(40f, turnDegrees, 0f);
        s.Camera.Transform.Position += new Vector3(slide, 0f, 0f);
        shown.Follow(camera, Width, Height, nearest);
        Assert.Equal(taken, shown.View != before);
        Assert.Equal(taken ? camera.ViewMatrix : before, shown.View);
        Assert.Equal(taken ? s.Camera.Transform.Position : new Vector3(0f, 30f, -20f), shown.Eye);
    }

    [Fact]
    public void ASlowSwayIsFollowedAPixelAtATimeAndNeverFallsAPixelBehind()
    {
        var s = new FrameLookTests.Scene();
        var (shown, camera) = Start(s);
        int steps = 0;
        var last = shown.View;
        for (int frame = 1; frame <= 300; frame++)
        {
            s.Camera.Transform.EulerAngles = new Vector3(40f, 0.004f * frame, 0f);
            shown.Follow(camera, Width, Height, 30f);
            if (shown.View != last) steps++;
            last = shown.View;
            Assert.True(ShownCamera.Drift(shown.View, camera.ViewMatrix, camera.ProjectionMatrix, Width, Height, 30f) < ShownCamera.StepPixels);
        }
        // 1.2 degrees is about 25 pixels in a 720-pixel-high window with a 60-degree field of view.
        Assert.InRange(steps, 15, 40);
    }

    /// <summary>A new window size, field of view or camera is taken at once, however small the change.</summary>
    [Theory]
    [InlineData("size")]
    [InlineData("field of view")]
    [InlineData("camera")]
    public void AnythingButAMoveIsTakenAtOnce(string change)
    {
        var s = new FrameLookTests.Scene();
        var (shown, camera) = Start(s);
        s.Camera.Transform.EulerAngles = new Vector3(40f, 0.01f, 0f);
        int width = Width;
        if (change == "size") width = Width - 1;
        if (change == "field of view") camera.FieldOfView += 0.01f;
        if (change == "camera")
        {
            var other = s.Ui.Scene.CreateObject("Other Camera").AddComponent<Camera>();
            other.Transform.Position = s.Camera.Transform.Position;
            other.Transform.EulerAngles = s.Camera.Transform.EulerAngles;
            camera = other;
        }
        shown.Follow(camera, width, Height, 30f);
        Assert.Equal(camera.ViewMatrix, shown.View);
        Assert.Equal(camera.ProjectionMatrix, shown.Projection);
    }
}
