namespace Carrom.Game;

// Operations the frame step calls that other parts of the game build: the power controls' per-frame work and the
// cue's per-frame updates. Each is a stand-in until its owner's version lands.
public sealed partial class mainScript
{
    /// <summary>Per-frame work of the drag-the-cue scheme while aiming.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void powerMeterUpdateDragCue() { }

    /// <summary>Per-frame work of the flick scheme while aiming (its help hand).</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void powerMeterPowerFlickUpdate() { }

    /// <summary>The cue's tilt over whatever lies behind the striker.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCueTilt() { }

    /// <summary>The cue's pull-back behind the striker as the power rises.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCuePullBack() { }

    /// <summary>The cue's flight into place or away beside the board.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCueSetPosAnim() { }

    /// <summary>The cue's shadow on the board, cut short at the cushion.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCueShadow() { }
}
