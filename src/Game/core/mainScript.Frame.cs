namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The frame step: the menus and the back key first, then the end-of-shot watch, the guide, and the camera last.</summary>
    protected override void Update()
    {
        updateMenuSystem();
        if (Runtime.Input.BackKeyReleased || (curScreen == "Help" && Runtime.Input.PointerReleased)) backButtonFunctions();
        if (updateTimeTrialClock()) return;
        checkBallsStanding();
        if (ballIsStanding && curScreen == "InGame") updateGuide();
        if (!bGamePaused) cameraStep();
    }
}
