namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The frame step: the menus and the back key first, then the power control, the end-of-shot watch, the cue and the guide, and the camera last.</summary>
    protected override void Update()
    {
        updateMenuSystem();
        if (Runtime.Input.BackKeyReleased || (curScreen == "Help" && Runtime.Input.PointerReleased)) backButtonFunctions();
        bool inPlay = !bGamePaused && !bGameOver && curScreen == "InGame";
        if (inPlay && !bBallInHand && ballIsStanding && !aiPlaying && tossDone && ballsReplaced)
        {
            if (controlMode[(int)currentTurn] == CONTROLS.DRAG_CUE) powerMeterUpdateDragCue();
            else if (controlMode[(int)currentTurn] == CONTROLS.POWER_FLICK) powerMeterPowerFlickUpdate();
        }
        checkBallsStanding();
        if (inPlay && !bBallInHand && !bRotatingRack)
        {
            updateCueTilt();
            updateCuePullBack();
        }
        if (ballIsStanding && curScreen == "InGame") updateGuide();
        if (!bGamePaused && !bGameOver)
        {
            updateCueSetPosAnim();
            updateCueShadow();
        }
        if (!bGamePaused) cameraStep();
    }
}
