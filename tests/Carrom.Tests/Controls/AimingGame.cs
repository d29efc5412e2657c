using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Controls;

/// <summary>
/// A headless game on the playing screen with player 1 aiming from home at the rack, in one control scheme, and a
/// record of the power of every strike (read from the striker's launch speed in the frame it was struck).
/// </summary>
internal sealed class AimingGame : IDisposable
{
    public AimingGame(mainScript.CONTROLS scheme, int width = 1280, int height = 720)
    {
        Game = new StartedGame(width: width, height: height);
        var c = C;
        c.controlMode[0] = scheme;
        c.switchScreen("InGame");
        Game.Game.Step(120);
        Assert.Equal("InGame", c.curScreen);
        // The rack stands straight ahead, so the shot meets a piece first and gets no bank-shot boost.
        c.activateBalls(true);
        c.tossDone = true;
        c.ballIsStanding = true;
        c.switchControls();
        c.resetCueAndCamDirection();
        c.toggleSelectedCue(true);
        c.showPowerMeter(true);
        Game.Game.Step(120);
    }

    public StartedGame Game { get; }

    public mainScript C => Game.C;

    /// <summary>Powers of the strikes so far, in order.</summary>
    public List<float> Strikes { get; } = new();

    /// <summary>Runs an operation and records a strike it makes.</summary>
    public void Do(Action action)
    {
        int before = C.strikeCount;
        action();
        Record(before);
    }

    /// <summary>One frame with the primary pointer down at a point, or up.</summary>
    public void Frame(Vector2? pointer)
    {
        int before = C.strikeCount;
        Game.Runtime.Input.FeedPointer(pointer ?? Game.Runtime.Input.PointerPosition, pointer.HasValue);
        Game.Game.Step();
        Record(before);
    }

    private void Record(int before)
    {
        for (int n = before; n < C.strikeCount; n++) Strikes.Add(C.thisRigidbody.Velocity.Length() / mainScript.LAUNCH_FACTOR);
    }

    /// <summary>Where a point of the cue stick, in the cue object's own frame, is seen on the screen.</summary>
    public Vector2 OnScreen(Vector3 cueLocal)
    {
        var cam = C.cameraObjTransform.GameObject.GetComponent<Camera>()!;
        var p = cam.WorldToScreenPoint(C.cueObjectTransform.TransformPoint(cueLocal));
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Game.Dispose();
}
