using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Play;

/// <summary>
/// What a player does with the mouse, written into a <see cref="MouseScript"/>: the menus to a two-player match, the
/// scheme changed through the pause overlay's settings, the striker dragged along the base line, the aim dragged round,
/// and a strike in each of the three schemes. Drags that must reach a value watch the headless game as a hand watches
/// the screen, so the same gesture lands on the same value in the replay.
/// </summary>
internal sealed class MousePlayer
{
    private const string Meters = "Canvas/InGame/PowerMeters/Parent/";

    private readonly StartedGame _g;

    public MousePlayer(StartedGame g)
    {
        _g = g;
        Script = new MouseScript(g);
    }

    public MouseScript Script { get; }

    private mainScript C => _g.C;

    private float Width => _g.Runtime.Screen.Width;

    private float Height => _g.Runtime.Screen.Height;

    /// <summary>
    /// Main menu, CLASSIC, TWO PLAYERS, START, on the first control choice the view (when given) and CONTINUE, a tap on
    /// the help; then the opening announcement runs out.
    /// </summary>
    public void StartTwoPlayerMatch(mainScript.CAMERA_VIEW? view = null) => StartMatch(view: view);

    /// <summary>
    /// As <see cref="StartTwoPlayerMatch"/>, with a rule set pressed on the set-up when given, and against the
    /// computer at a level when one is given.
    /// </summary>
    public void StartMatch(mainScript.RULE_SET? rules = null, int? computerLevel = null, mainScript.CAMERA_VIEW? view = null)
    {
        var s = Script;
        s.Settle();
        if (_g.Find("Canvas/PrivacyPolicy").ActiveSelf) s.Click("Canvas/PrivacyPolicy/BG/OkBtn");
        s.Settle();
        Click("Canvas/MainMenu/Modes/ClassicBtn", "ModeTypeSelect");
        Click(computerLevel is null ? "Canvas/ModeTypeSelect/Choices/TwoPlayersBtn" : "Canvas/ModeTypeSelect/Choices/VsComputerBtn", "EnterName");
        if (computerLevel is { } level) s.Click($"Canvas/EnterName/BG/Group/ForSinglePlayer/Ai{level}");
        if (rules is { } set) s.Click($"Canvas/EnterName/RuleSet/Rules{(int)set}");
        s.Click("Canvas/EnterName/StartBtn");
        s.Settle();
        if (C.curScreen == "SelectControl")
        {
            if (view is { } v) Click($"Canvas/SelectControl/Views/ViewBtn{(int)v}", "SelectControl");
            Click("Canvas/SelectControl/ContinueBtn", "Help");
        }
        Click("Canvas/Help", "InGame");
        s.RunUntil(() => C.tossDone && C.ballIsStanding, 10f, "the start of play");
        s.Wait(0.5f);
    }

    /// <summary>
    /// Main menu, CLASSIC, TWO PLAYERS, then DOUBLES on the set-up: each seat's name typed over the one in its field and
    /// its player cycled to a person or the computer at a level (<see cref="mainScript.SEAT_PERSON"/> for a person),
    /// START, CONTINUE on the first control choice, a tap on the help; then the opening announcement runs out.
    /// </summary>
    public void StartDoublesMatch(string[] names, int[] levels)
    {
        var s = Script;
        s.Settle();
        if (_g.Find("Canvas/PrivacyPolicy").ActiveSelf) s.Click("Canvas/PrivacyPolicy/BG/OkBtn");
        s.Settle();
        Click("Canvas/MainMenu/Modes/ClassicBtn", "ModeTypeSelect");
        Click("Canvas/ModeTypeSelect/Choices/TwoPlayersBtn", "EnterName");
        s.Click("Canvas/EnterName/TableChoice/Seats4");
        Assert.True(C.doubles, "DOUBLES chooses four at the table");
        for (int seat = 0; seat < mainScript.DOUBLES_SEATS; seat++)
        {
            string cell = "Canvas/EnterName/Doubles/Seat" + (seat + 1);
            s.Click(cell + "/Name");
            var field = _g.Find(cell + "/Name").GetComponent<InputField>()!;
            for (int k = field.Text.Length; k > 0; k--) s.Tap(Key.Backspace);
            s.Type(names[seat]);
            for (int k = 0; k < mainScript.AI_HIGHEST_LEVEL + 2 && C.seatLevel[seat] != levels[seat]; k++) s.Click(cell + "/Who");
            Assert.Equal(levels[seat], C.seatLevel[seat]);
        }
        s.Shot();
        s.Click("Canvas/EnterName/StartBtn");
        s.Settle();
        if (C.curScreen == "SelectControl") Click("Canvas/SelectControl/ContinueBtn", "Help");
        Click("Canvas/Help", "InGame");
        s.RunUntil(() => C.tossDone && C.ballIsStanding, 10f, "the start of play");
        s.Wait(0.5f);
    }

    /// <summary>Gives the player on turn a scheme: pause, settings, the controls tab, their scheme button until it shows it, back twice.</summary>
    public void UseScheme(CONTROLS scheme)
    {
        int p = (int)C.currentTurn;
        if (C.controlMode[p] == scheme) return;
        Click("Canvas/InGame/LeftSideBtnsParent/PauseBtn", "Pause");
        Click("Canvas/Pause/BG/SettingsBtn", "Settings");
        Script.Click("Canvas/Settings/BG/TabGroup/TabBtn1");
        for (int i = 0; i < 3 && C.controlMode[p] != scheme; i++) Script.Click($"Canvas/Settings/BG/Group1/ControlBtn{p + 1}");
        Assert.Equal(scheme, C.controlMode[p]);
        Script.Back();
        Script.Settle();
        Assert.Equal("Pause", C.curScreen);
        Script.Back();
        Script.Settle();
        Assert.Equal("InGame", C.curScreen);
        Script.Wait(0.5f);
    }

    /// <summary>
    /// Picks the striker up and drags it along the base line of the seat on turn until it stands at <paramref name="x"/>
    /// along it (as near as the limits allow).
    /// </summary>
    public void PlaceStriker(float x)
    {
        var s = Script;
        float goal = Math.Clamp(x, -mainScript.BASE_LINE_HALF_LENGTH, mainScript.BASE_LINE_HALF_LENGTH);
        int line = C.lineOnTurn;
        s.Down(s.OnScreen(C.thisRigidbody.Position));
        Assert.True(C.bBallInHand, "the press on the striker picks it up");
        DragUntil(() => goal - BaseLines.AlongOf(line, C.thisRigidbody.Position), 0.05f, horizontal: true, gain: 20f);
        s.Step(2);
        s.Up();
        s.Wait(0.3f);
    }

    /// <summary>
    /// Drags on an empty part of the view until the aim points at <paramref name="yaw"/> degrees, to within
    /// <paramref name="drag"/> degrees (the eased aim must then end within 0.05 of it).
    /// </summary>
    public void Aim(float yaw, float drag = 0.05f)
    {
        var s = Script;
        Func<float> error = () => Mathf.DeltaAngle(C.inputToRotTarget.X, yaw);
        // Over the far side of the room, clear of the bar, the banner, the meters, the rack and the stick; a long turn takes
        // several strokes, each started at the side it moves away from.
        for (int stroke = 0; stroke < 8 && MathF.Abs(error()) > drag; stroke++)
        {
            s.Down(new Vector2(error() > 0f ? Width * 0.08f : Width * 0.8f, Height * 0.6f));
            DragUntil(error, drag, horizontal: true, gain: 3f, stopAtEdge: true);
            // Held still before the release, so the view does not drift on as after a quick swipe.
            s.Step(2);
            s.Up();
        }
        Assert.True(MathF.Abs(error()) <= drag, $"the drags left the aim {error()} degrees off the shot");
        // The drags stop within their tolerance of the aim; the view then eases onto where they left the target.
        s.RunUntil(() => MathF.Abs(Mathf.DeltaAngle(C.inputToRotValue.X, C.inputToRotTarget.X)) < 0.01f, 3f, "the aim settling");
        s.Wait(0.3f);
    }

    /// <summary>Strikes at about <paramref name="power"/> (0..1 of the scheme's own range) with the scheme of the player on turn.</summary>
    public void Strike(float power)
    {
        var s = Script;
        int before = C.strikeCount;
        switch (C.controlMode[(int)C.currentTurn])
        {
            case CONTROLS.SET_POWER:
                // The slider strikes at its value times 1.4.
                s.Down(s.Centre(Meters + "SetPower/Slider/HandleArea/Handle"));
                DragUntil(() => Math.Clamp(power / mainScript.setPowerStrikeFactor, 0.05f, 1f) - C.strikePowerVal, 0.01f, horizontal: false, gain: 200f);
                s.Up();
                s.Wait(0.2f);
                s.Click(Meters + "SetPower/StrikeBtn");
                break;
            case CONTROLS.POWER_FLICK:
                // Pull the grip down to the power, then flick it back up past its start.
                var grip = s.Centre(Meters + "PowerFlick/Slider/HandleArea/Handle");
                s.Down(grip);
                DragUntil(() => Math.Max(0f, power - C.strikePowerVal), 0.01f, horizontal: false, gain: -200f);
                s.MoveTo(grip + new Vector2(0f, 20f), 3);
                s.Up();
                break;
            case CONTROLS.DRAG_CUE:
                // Take the stick behind the striker, pull it back, and push it forward in a quick stroke (a slow one loses power).
                var butt = _g.Find("cueParent/cueObj").Transform.TransformPoint(new Vector3(0f, 0.2f, -4f));
                var at = s.OnScreen(butt);
                s.Down(at);
                DragUntil(() => Math.Max(0f, power - C.strikePowerVal), 0.01f, horizontal: false, gain: -200f);
                s.MoveTo(at + new Vector2(0f, 30f), 2);
                s.Up();
                break;
        }
        s.RunUntil(() => C.strikeCount > before || !C.ballIsStanding, 2f, "the strike");
    }

    /// <summary>Runs until the pieces are still and the next turn is ready to aim.</summary>
    public void WaitForRest()
    {
        var s = Script;
        s.RunUntil(() => !C.ballIsStanding, 2f, "the pieces moving");
        s.RunUntil(() => C.ballIsStanding || C.scheduleGameCompleteAfterNotif, 30f, "the pieces coming to rest");
        // The turn changes hands a moment after the pieces stop, with a banner; wait until the next player could aim.
        s.Wait(1.5f);
    }

    private void Click(string path, string screen)
    {
        Script.Click(path);
        Script.Settle();
        Assert.Equal(screen, C.curScreen);
    }

    /// <summary>
    /// Moves the held pointer a little each frame until the error is within tolerance. The step follows the error's sign
    /// times the gain's; a step that made the error worse on the same side turns the direction round.
    /// </summary>
    private void DragUntil(Func<float> error, float tolerance, bool horizontal, float gain, int maxFrames = 600, bool stopAtEdge = false)
    {
        var s = Script;
        float turn = 1f;
        for (int n = 0; n < maxFrames; n++)
        {
            float e = error();
            if (MathF.Abs(e) <= tolerance) return;
            if (stopAtEdge && (s.Pointer.X < Width * 0.04f || s.Pointer.X > Width * 0.82f)) return;
            float px = Math.Clamp(MathF.Abs(e * gain), 0.5f, 12f) * MathF.Sign(e * gain) * turn;
            s.MoveTo(s.Pointer + (horizontal ? new Vector2(px, 0f) : new Vector2(0f, px)), 1);
            float after = error();
            if (MathF.Sign(after) == MathF.Sign(e) && MathF.Abs(after) > MathF.Abs(e) + 1e-4f) turn = -turn;
        }
        if (stopAtEdge) return;
        throw new Xunit.Sdk.XunitException($"a drag did not reach its value (still off by {error()}) at frame {s.Frame}");
    }
}
