using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    private int _seenScreenWidth, _seenScreenHeight;

    /// <summary>
    /// The frame step, the only place raw input is read. Menus and the back key first; then, in a match that is neither
    /// paused nor over, the power controls, the time-trial clock, the end-of-shot watch, the touches, the rack and the
    /// striker; then the cue and, last, the camera.
    /// </summary>
    protected override void Update()
    {
        var input = Runtime.Input;
        followScreenSize();
        updateMenuSystem();
        showSaveFailedNotice();
        // A full-screen advert covers the game: its clicks and keys are the advert's, not the table's.
        if (KX.Monetization.HouseAdCard.IsOpen(Runtime)) return;
        if (curScreen == Screens.Help)
        {
            if (input.PointerReleased) backButtonFunctions();
        }
        else if (curScreen == Screens.SelectStriker) spinStrikerPreview();
        pendingReplayStep();
        if (replayingShot)
        {
            // A replay holds the match still: only the replay's own keys and the drag of the view are read.
            shotReplayStep();
            return;
        }
        if (input.BackKeyReleased) backButtonFunctions();
        // A touch the window took away lets go even while paused, so nothing stays held behind the pause.
        if (input.PointerCanceled && curScreen == Screens.InGame) cancelTouchGestures();
        if (bGamePaused || bGameOver) return;
        if (curScreen == Screens.InGame && !inGameStep()) return;
        if (replayingShot) return;
        updateCueSetPosAnim();
        updateCueShadow();
        cameraStep();
    }

    /// <summary>The steps of a match frame; false when the time trial ran out and the rest of the frame is skipped.</summary>
    private bool inGameStep()
    {
        if (!bBallInHand && ballIsStanding && !aiPlaying && tossDone && ballsReplaced)
        {
            var scheme = controlMode[(int)currentTurn];
            if (scheme == CONTROLS.DRAG_CUE) powerMeterUpdateDragCue();
            else if (scheme == CONTROLS.POWER_FLICK) powerMeterPowerFlickUpdate();
        }
        if (tossDone && gameMode == GAME_MODE.TIME_TRIAL && timeTrialClockStep()) return false;
        checkBallsStanding();
        replayKeysStep();
        if (replayingShot) return true;
        touchStep();
        flickEasingStep();
        pointAimStep();
        aimKeysStep();
        wheelZoomStep();
        if (strikeCount == 0 && gameMode != GAME_MODE.CHALLENGES) rackRotationStep();
        if (ballIsStanding) placementToggleStep();
        if (bBallInHand)
        {
            if (!aiPlaying) placementDragStep();
        }
        else if (!bRotatingRack) aimAndViewRotation();
        if (ballIsStanding) updateGuide();
        shotMeterStep();
        strikerPresentationStep();
        strikeKeyStep();
        grabHintStep();
        return true;
    }

    /// <summary>The chosen striker design's preview turns slowly on the striker picker.</summary>
    private void spinStrikerPreview()
    {
        if ((uint)selectedStriker < (uint)selectStrikerMeshTrans.Length && selectStrikerMeshTrans[selectedStriker] is { } preview)
            preview.Rotate(Vector3.UnitZ, deltaTimeCustom * 100f, Space.Self);
    }

    /// <summary>
    /// A window resized mid-match: drags keep their feel (they are measured against the screen's width), the canvas keeps
    /// its size for the help hand, and the view keeps its shape instead of stretching.
    /// </summary>
    private void followScreenSize()
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        if (w == _seenScreenWidth && h == _seenScreenHeight) return;
        bool first = _seenScreenWidth == 0;
        _seenScreenWidth = w;
        _seenScreenHeight = h;
        if (first) return;
        screenMul = w / screenRefWidth;
        if (Runtime.Find("Canvas")?.GetComponent<Canvas>() is { } canvas) canvasSize = canvas.Rect;
        var cam = MainCamera;
        perspective = Camera.Perspective(cam.FieldOfView, cam.Aspect, cam.NearClip, cam.FarClip);
        BlendToMatrix(perspective, 0.2f);
    }
}
