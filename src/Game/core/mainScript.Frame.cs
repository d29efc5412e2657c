namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The frame step: the real-time frame interval first, the camera last.</summary>
    protected override void Update()
    {
        dtTimeAtLastFrame = dtTimeAtCurrentFrame;
        dtTimeAtCurrentFrame = Runtime.Clock.RealTimeSinceStartup;
        deltaTimeCustom = dtTimeAtCurrentFrame - dtTimeAtLastFrame;
        checkBallsStanding();
        if (!bGamePaused) cameraStep();
    }
}
