using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Match;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Input;

/// <summary>
/// A striker left over a piece may not strike by any control: every way of striking, and every way the meter is
/// brought back, is tried over the piece (nothing happens, the meter stays out, the hint stays) and then clear of it
/// (one strike), so each case also shows that its way really strikes.
/// </summary>
public class IllegalSpotTests
{
    private const string StrikeBtn = "Canvas/InGame/PowerMeters/Parent/SetPower/StrikeBtn";
    private const string FlickSlider = "Canvas/InGame/PowerMeters/Parent/PowerFlick/Slider";

    public enum Way { StrikeButton, Flick, CueDrag, Keyboard, ResumeThenStrikeButton, TossThenStrikeButton }

    [Theory]
    [InlineData(Way.StrikeButton, mainScript.CONTROLS.SET_POWER)]
    [InlineData(Way.Flick, mainScript.CONTROLS.POWER_FLICK)]
    [InlineData(Way.CueDrag, mainScript.CONTROLS.DRAG_CUE)]
    [InlineData(Way.Keyboard, mainScript.CONTROLS.SET_POWER)]
    [InlineData(Way.ResumeThenStrikeButton, mainScript.CONTROLS.SET_POWER)]
    [InlineData(Way.TossThenStrikeButton, mainScript.CONTROLS.SET_POWER)]
    public void NoWayStrikesFromASpotOverAPieceAndEachStrikesOnceTheSpotIsClear(Way way, mainScript.CONTROLS scheme)
    {
        using var t = new PlayTable();
        var c = t.C;
        // The notice of a first start would lie over the play screen and take its clicks.
        c.OpenPrivacyPolicy(false);
        c.controlMode[0] = scheme;
        c.switchControls();
        c.showPowerMeter(true);
        t.Table.Only((3, new Vector3(8.4f, 3.6f, -9.5f)));
        t.Step();
        // Slid to the end of the base line, onto the piece.
        t.Press(c.thisTransform.Position, Enumerable.Repeat(new Vector2(30f, 0f), 60).ToArray());
        t.Release();
        t.Step(20);
        Assert.False(c.strikerPlaceble);

        Attempt(t, way);
        t.Step(60);
        Assert.Equal(1, c.strikeCount);
        Assert.True(c.ballIsStanding);
        Assert.Equal(Vector3.Zero, c.thisRigidbody.Velocity);
        Assert.Equal(1f, c.shared.animTarget);
        Assert.True(c.bottomBlinkingTextObj.ActiveSelf);
        Assert.Equal("Don't Touch The Coins", c.bottomBlinkingTextText.Content);
        t.Press(c.thisTransform.Position, Enumerable.Repeat(new Vector2(-30f, 0f), 30).ToArray());
        t.Release();
        t.Step(60);
        Assert.True(c.strikerPlaceble);
        Attempt(t, way);
        Assert.Equal(2, c.strikeCount);
    }

    /// <summary>
    /// A striker slid off a piece slowly leaves the piece's touch a little before it is clear of it; once it is clear
    /// the mark, the hint and the meter's absence all go, however slow the drag.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(30f)]
    public void AStrikerSlidOffAPieceIsLegalAgainOnceClearHoweverSlowTheDrag(float pixelsPerFrame)
    {
        using var t = new PlayTable();
        var c = t.C;
        c.OpenPrivacyPolicy(false);
        c.showPowerMeter(true);
        t.Table.Only((3, new Vector3(8.4f, 3.6f, -9.5f)));
        t.Step();
        t.Press(c.thisTransform.Position, Enumerable.Repeat(new Vector2(30f, 0f), 60).ToArray());
        t.Release();
        t.Step(20);
        Assert.False(c.strikerPlaceble);

        t.Press(c.thisTransform.Position);
        for (int f = 0; f < 600 && c.thisTransform.Position.X > 8.4f - 1.4f; f++)
        {
            t.Input.FeedPointer(t.Input.PointerPosition - new Vector2(pixelsPerFrame, 0f), true);
            t.Step();
        }
        t.Release();
        t.Step(30);

        Assert.InRange(c.thisTransform.Position.X, 5f, 8.4f - 1.4f);
        Assert.True(c.strikerPlaceble);
        Assert.False(c.golaErrorObj.ActiveSelf);
        Assert.False(c.bottomBlinkingTextObj.ActiveSelf);
        Assert.Equal(0f, c.shared.animTarget);
    }

    private static void Attempt(PlayTable t, Way way)
    {
        var c = t.C;
        var g = t.Table.Game;
        switch (way)
        {
            case Way.StrikeButton:
                g.Find(StrikeBtn).GetComponent<Button>()!.OnClick.Invoke();
                break;
            case Way.Flick:
                var slider = g.Find(FlickSlider).GetComponent<Slider>()!;
                slider.OnPointerDown.Invoke();
                slider.Value = 0.8f;
                slider.Value = 0f;
                slider.OnPointerUp.Invoke();
                break;
            case Way.CueDrag:
                var cam = c.cameraObjTransform.GameObject.GetComponent<Camera>()!;
                var grip = cam.WorldToScreenPoint(c.cueObjectTransform.TransformPoint(new Vector3(0f, 0.2f, -3f)));
                var at = new Vector2(grip.X, grip.Y);
                float full = c.screenMul * mainScript.dragCueFullPull;
                t.Input.FeedPointer(at, true);
                t.Step();
                t.Input.FeedPointer(at - new Vector2(0f, full), true);
                t.Step();
                t.Input.FeedPointer(at, true);
                t.Step();
                t.Release();
                break;
            case Way.Keyboard:
                t.Key(Key.Space, true);
                t.Key(Key.Space, false);
                break;
            case Way.ResumeThenStrikeButton:
                c.pauseUnpauseGame();
                t.Step(5);
                c.pauseUnpauseGame();
                t.Step(60);
                MatchDriver.Click(g, StrikeBtn);
                break;
            case Way.TossThenStrikeButton:
                c.tossDone = false;
                c.gameStartAfterToss();
                t.Step(60);
                MatchDriver.Click(g, StrikeBtn);
                break;
        }
    }
}
