namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The frame step: the real-time frame interval first, then the end-of-shot watch, the guide, and the camera last.</summary>
    protected override void Update()
    {
        dtTimeAtLastFrame = dtTimeAtCurrentFrame;
        dtTimeAtCurrentFrame = Runtime.Clock.RealTimeSinceStartup;
        deltaTimeCustom = dtTimeAtCurrentFrame - dtTimeAtLastFrame;
        checkBallsStanding();
        if (ballIsStanding && curScreen == "InGame") updateGuide();
        if (!bGamePaused) cameraStep();
    }
}
