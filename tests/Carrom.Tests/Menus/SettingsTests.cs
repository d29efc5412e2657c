/*
 * Drives the settings screen through its sliders, toggles and buttons and checks the controller's
 * values, the texts shown and what ends up in the store. Sliders and some buttons change the
 * controller at once, while most values tested here are saved when the screen is left with the
 * back key; the anti-aliasing choice is saved on its press. Tests of persistence give StartedGame
 * a temporary folder, dispose that game, then open a second one on the same folder. Objects are
 * found by their canvas path, so renaming one in the scene breaks these tests.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Menus.MenuSteps;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Menus;

public class SettingsTests
{
    [Theory]
    [InlineData(mainScript.GUIDE_TYPE.NO)]
    [InlineData(mainScript.GUIDE_TYPE.MED)]
    [InlineData(mainScript.GUIDE_TYPE.LONG)]
    public void FourGuidePressesComeBackToTheStartingStyle(mainScript.GUIDE_TYPE start)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.guideType = start;
        var seen = new HashSet<mainScript.GUIDE_TYPE>();
        for (int n = 0; n < 4; n++)
        {
            c.onClickGuideSelection();
            // The set ignores repeats, so four entries after four presses mean that no style was
            // skipped or shown twice before the start came round again.
            seen.Add(c.guideType);
            Assert.Equal(c.guideNames[(int)c.guideType], c.settingsGuideText.Content);
        }
        Assert.Equal(start, c.guideType);
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(1.05f, 1f)]
    [InlineData(0.95f, 1f)]
    [InlineData(1.08f, 1.08f)]
    [InlineData(0.92f, 0.92f)]
    [InlineData(1.5f, 1.5f)]
    public void TheSensitivitySliderSnapsToOneStrictlyInsideItsBand(float dragged, float kept)
    {
        using var g = new StartedGame();
        // Setting Value stands for a drag and runs the slider's change handler. 1.05 and 0.95
        // become 1, while 1.08 and 0.92 are kept.
        g.C.settingsSensitivitySlider.Value = dragged;
        Assert.Equal(kept, g.C.sensitivityValue);
        // The snapped value must also be written back to the slider, or the handle would sit
        // beside the value in use.
        Assert.Equal(kept, g.C.settingsSensitivitySlider.Value);
    }

    [Theory]
    [InlineData(0.001f, 0f)]
    [InlineData(-0.0015f, 0f)]
    [InlineData(0.0016f, 0.0016f)]
    [InlineData(-0.006f, -0.006f)]
    public void ThePowderSliderSnapsToNothingStrictlyInsideItsBand(float dragged, float kept)
    {
        using var g = new StartedGame();
        // Here the band lies around 0: -0.0015 becomes 0, while 0.0016 is already outside and
        // kept. Widening it would swallow small but deliberate amounts of powder.
        g.C.settingsPowderAmountSlider.Value = dragged;
        Assert.Equal(kept, g.C.powderAmountVal);
        Assert.Equal(kept, g.C.settingsPowderAmountSlider.Value);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.5f)]
    public void TheMusicSliderPlaysAtTheInGameShareWhilePaused(bool paused, float volume)
    {
        using var g = new StartedGame();
        var c = g.C;
        if (paused)
        {
            // The settings are opened over a paused match in this case, and from the main menu in
            // the other.
            c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
            c.startNewGame();
            Settle(g);
            c.pauseGameFunction();
            Settle(g);
        }
        c.goToSettings();
        Settle(g);
        g.Find("Canvas/Settings/BG/Group0/MusicSlider").GetComponent<Slider>()!.Value = 0.5f;
        Assert.Equal(0.5f, c.musicVol);
        // With the slider at 0.5 the paused match plays at 0.3, a share of 0.6, while musicVol
        // keeps the unscaled 0.5. The last argument compares to four decimals, which absorbs float
        // rounding.
        Assert.Equal(volume, c.musicAudioSource.Volume, 4);
    }

    [Fact]
    public void SchemeAndHandButtonsStepEachPlayerAndMirrorTheLeftHand()
    {
        using var g = new StartedGame();
        var c = g.C;
        // The argument is the player's index, so both presses step player 2 and player 1 must stay
        // on SET_POWER.
        c.onClickControlSelection(1);
        c.onClickControlSelection(1);
        c.onClickHandModeSelect(1);
        Assert.Equal(new[] { mainScript.CONTROLS.SET_POWER, mainScript.CONTROLS.DRAG_CUE }, c.controlMode);
        Assert.Equal("HIT WITH CUE", c.settingsControlTexts[1].Content);
        Assert.Equal("Left Handed", c.settingsHandModeTexts[1].Content);
        // A left hand mirrors the scheme's picture with a negative X scale; the other player's
        // picture keeps 1.
        Assert.Equal(-1f, c.settingsControlImgs[1].Transform.LocalScale.X);
        Assert.Equal(1f, c.settingsControlImgs[0].Transform.LocalScale.X);
        Assert.True(c.userSelControlDone);
        Assert.True(g.Runtime.Store.HasKey("userSelControlDone"));

        // A third press wraps from DRAG_CUE to SET_POWER, as the cycle has three schemes.
        c.onClickControlSelection(1);
        c.onClickHandModeSelect(1);
        Assert.Equal(mainScript.CONTROLS.SET_POWER, c.controlMode[1]);
        Assert.Equal("Right Handed", c.settingsHandModeTexts[1].Content);
    }

    [Fact]
    public void LeavingTheSettingsWithTheBackKeySavesThemAndHidesThePreview()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.goToSettings();
        Settle(g);
        Assert.True(c.cameraRenderTextureUIObj!.ActiveSelf);
        g.Find("Canvas/Settings/BG/Group0/MusicSlider").GetComponent<Slider>()!.Value = 0.25f;
        c.settingsSensitivitySlider.Value = 1.5f;
        c.settingsPowderAmountSlider.Value = 0.005f;
        c.onClickGuideSelection();
        c.onClickHandModeSelect(0);
        c.switchSettingsGroup(2);
        Settle(g);
        g.Find("Canvas/Settings/BG/Group2/Sound/SoundToggle").GetComponent<Toggle>()!.IsOn = false;
        var store = g.Runtime.Store;
        // Moving the slider must not have written the store yet; otherwise the checks after Back
        // would not show that leaving the screen does the saving.
        Assert.False(store.HasKey("sensitivityValue"));

        Back(g);

        Assert.Equal(0.25f, store.GetFloat("musicVol"));
        Assert.Equal(1.5f, store.GetFloat("sensitivityValue"));
        Assert.Equal(0.005f, store.GetFloat("powderAmountVal"));
        Assert.Equal((int)c.guideType, store.GetInt("guideType"));
        Assert.Equal(1, store.GetInt("handMode0"));
        // The fallback of 1 makes a missing key fail here, where a fallback of 0 would look like a
        // saved "off".
        Assert.Equal(0, store.GetInt("soundEnabled", 1));
        Assert.False(c.cameraRenderTextureUIObj.ActiveSelf);
    }

    /// <summary>
    /// Each player's view button steps through the three views by their names, leaving the back key saves them, and the
    /// next start reads them back.
    /// </summary>
    [Fact]
    public void EachPlayersViewStepsOnItsButtonIsSavedAndComesBackAtTheNextStart()
    {
        // Both starts use this folder, so the second one can read what the first one saved.
        string folder = Directory.CreateTempSubdirectory("carrom-view-").FullName;
        try
        {
            // The block disposes the first game, and with it its hold on the store, before the
            // next start opens the same folder.
            using (var g = new StartedGame(folder))
            {
                var c = g.C;
                // A first start shows the privacy notice over everything.
                Match.MatchDriver.Click(g, "Canvas/PrivacyPolicy/BG/OkBtn");
                Settle(g);
                c.goToSettings();
                Settle(g);
                c.switchSettingsGroup(1);
                Settle(g);
                var names = new List<string>();
                // Three presses go once round the cycle and end on "Follow the aim", the view it
                // started from.
                for (int i = 0; i < 3; i++)
                {
                    Match.MatchDriver.Click(g, "Canvas/Settings/BG/Group1/ViewBtn2");
                    names.Add(g.Find("Canvas/Settings/BG/Group1/ViewBtn2/Text").GetComponent<Text>()!.Content);
                }
                Assert.Equal(["Fixed 3D", "Top-down", "Follow the aim"], names);
                // One press more leaves player 2 on Fixed 3D, which differs from the default, so a
                // save that never happened would show at the next start.
                Match.MatchDriver.Click(g, "Canvas/Settings/BG/Group1/ViewBtn2");
                Assert.Equal(new[] { mainScript.CAMERA_VIEW.FOLLOW_AIM, mainScript.CAMERA_VIEW.FIXED_3D }, c.cameraView);
                Back(g);
                // Names on the canvas count from one and store keys from zero: ViewBtn2 belongs to
                // cameraView1.
                Assert.Equal(1, g.Runtime.Store.GetInt("cameraView1"));
            }
            using (var again = new StartedGame(folder))
            {
                Assert.Equal(new[] { mainScript.CAMERA_VIEW.FOLLOW_AIM, mainScript.CAMERA_VIEW.FIXED_3D }, again.C.cameraView);
                Assert.Equal("Fixed 3D", again.Find("Canvas/Settings/BG/Group1/ViewBtn2/Text").GetComponent<Text>()!.Content);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The anti-aliasing button of OPTIONS shows the saved choice when the game starts (an unknown word as "Auto"),
    /// and each press saves the next one at once, since the window reads it only when it opens.
    /// </summary>
    [Theory]
    [InlineData(null, "Auto", "high")]
    [InlineData("auto", "Auto", "high")]
    [InlineData("high", "High", "fast")]
    [InlineData("FAST", "Fast", "auto")]
    [InlineData("blurry", "Auto", "high")]
    public void TheAntiAliasingButtonShowsTheSavedChoiceAndSavesTheNextOne(string? saved, string shown, string savedAfterPress)
    {
        string folder = Directory.CreateTempSubdirectory("carrom-aa-").FullName;
        try
        {
            // The choice is put in the store before the game starts, because the button's text is
            // set from it at the start. The using declaration closes the store at the end of this
            // block, ahead of the game opening the folder; null leaves the key absent.
            if (saved is not null)
            {
                using var store = SqliteKeyValueStore.Open(folder, new EngineLog());
                store.SetString(AntiAliasingSetting.Key, saved);
            }
            using var g = new StartedGame(folder);
            const string button = "Canvas/Settings/BG/Group2/AntiAliasing/AntiAliasingBtn";
            Match.MatchDriver.Click(g, "Canvas/PrivacyPolicy/BG/OkBtn");
            Settle(g);
            g.C.goToSettings();
            Settle(g);
            g.C.switchSettingsGroup(2);
            Settle(g);
            Assert.Equal(shown, g.Find(button + "/Text").GetComponent<Text>()!.Content);
            // Presses go auto, high, fast and back to auto. "FAST" is read regardless of case, and
            // "blurry" counts as auto, so its next choice is high.
            Match.MatchDriver.Click(g, button);
            // Read back while the settings are still open, so the press itself must have saved the
            // word.
            Assert.Equal(savedAfterPress, g.Runtime.Store.GetString(AntiAliasingSetting.Key));
            // The label expected after the press is found by parsing the saved word and looking up
            // its name, which ties the stored and the shown form together.
            Assert.Equal(mainScript.antiAliasingNames[(int)AntiAliasingSetting.Parse(savedAfterPress)!.Value], g.Find(button + "/Text").GetComponent<Text>()!.Content);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheControlButtonOfTheMatchSetUpOpensTheSettingsAndComesBack()
    {
        using var g = new StartedGame();
        GoTo(g, "EnterName");
        // Settings opened from here must remember the screen they came from, as Back is expected
        // to return to EnterName and not to the main menu.
        g.C.goToIndivisualControlSelection();
        Settle(g);
        Assert.Equal(["Settings"], ActiveScreens(g));
        Back(g);
        Assert.Equal(["EnterName"], ActiveScreens(g));
    }

    /// <summary>The two small pages of MORE: each arrow shows only where there is a page its way, so the last page has no "next".</summary>
    [Fact]
    public void TheMorePagesShowAnArrowOnlyTowardsTheOtherPage()
    {
        using var g = new StartedGame();
        var c = g.C;
        // The privacy notice would lie over the arrows that are clicked below.
        c.privacyPolicy.SetActive(false);
        c.goToSettings();
        Settle(g);
        c.switchSettingsGroup(3);
        g.Game.Step(30);
        const string switcher = "Canvas/Settings/BG/Group3/Switcher/";
        var left = g.Find(switcher + "ArrowLeft");
        var right = g.Find(switcher + "ArrowRight");
        Assert.Equal((false, true), (left.ActiveInHierarchy, right.ActiveInHierarchy));

        Match.MatchDriver.Click(g, switcher + "ArrowRight");
        g.Game.Step(60);
        // The second page slides in from the right towards X = 0, and one unit of slack allows for
        // the end of the movement.
        Assert.True(g.Find(switcher + "Group2").GetComponent<RectTransform>()!.AnchoredPosition.X < 1f, "the second page did not slide in");
        Assert.Equal((true, false), (left.ActiveInHierarchy, right.ActiveInHierarchy));

        Match.MatchDriver.Click(g, switcher + "ArrowLeft");
        g.Game.Step(60);
        // The first page had left to the left, so on its way back X rises from a negative value
        // towards 0.
        Assert.True(g.Find(switcher + "Group1").GetComponent<RectTransform>()!.AnchoredPosition.X > -1f, "the first page did not slide back");
        Assert.Equal((false, true), (left.ActiveInHierarchy, right.ActiveInHierarchy));
    }
}
