/*
 * Checks that the built canvas carries what the game looks up by name: an object at each path, the
 * component expected there, and the operation each control calls. Contract supplies pairs of path
 * and kind, and EveryLookedUpPathExistsWithItsKind resolves each path below the canvas root and
 * tests the component its kind word stands for. The remaining tests look at the tree as a whole,
 * at the screen roots and at the bindings. Tests that only look up a path share one lazily built
 * canvas, so a test that changes the canvas or needs another size must build its own
 * CanvasFixture. Renaming or moving an object in the builder means changing its row here as well.
 */
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Tests.Screens;

public class CanvasContractTests
{
    /// <summary>One canvas for the lookups, which only read it.</summary>
    private static readonly Lazy<CanvasFixture> Shared = new(() => new CanvasFixture());

    /// <summary>Every path the game looks up below "Canvas/", with the component the lookup expects there (none: any object).</summary>
    public static TheoryData<string, string> Contract()
    {
        var rows = new TheoryData<string, string>();
        // The screen names come from the builder, so a new screen gets its row without an edit
        // here. Everything inside a screen has to be listed by hand.
        foreach (var screen in CanvasBuilder.ScreenNames) rows.Add(screen, "rect");
        (string Path, string Kind)[] fixedRows =
        [
            ("PrivacyPolicy", "rect"), ("fps", "text"),
            ("InGame/NotificationParent/Notification", "rect"), ("InGame/NotificationParent/Notification/Text", "banner text"),
            ("InGame/NotificationParent/Notification/Avatar1", "image"), ("InGame/NotificationParent/Notification/Avatar2", "image"),
            ("InGame/OkBtn/Btn", "button"), ("InGame/OkBtn", "rect"), ("InGame/LeftSideBtnsParent", "rect"),
            ("InGame/PowerValDisplay", "rect"), ("InGame/PowerValDisplay/Text", "text"), ("InGame/PowerMeters", "rect"),
            ("InGame/PowerMeters/Parent/SetPower", "rect"), ("InGame/PowerMeters/Parent/SetPower/Slider", "slider"),
            ("InGame/PowerMeters/Parent/SetPower/Slider/Fill", "filled image"),
            ("InGame/PowerMeters/Parent/PowerFlick", "rect"), ("InGame/PowerMeters/Parent/PowerFlick/Slider", "slider"),
            ("InGame/PowerMeters/Parent/PowerFlick/HelpHand", "rect"), ("InGame/HelpHandDragCue", "rect"),
            ("InGame/BottomBlinkingText", "blinking text"), ("InGame/GuiBallDisplay/Image", "image"),
            ("InGame/GuiScoreDisplay", "text"), ("InGame/GuiScoreDisplay/MultiplierText", "text"),
            ("InGame/RightSideText", "text"), ("InGame/RightSideText/Title", "text"),
            ("Settings/BG/Group1/ControlBtn1/Image", "image"), ("Settings/BG/Group1/ControlBtn2/Image", "image"),
            ("Settings/BG/Group1/ControlBtn1/Text", "text"), ("Settings/BG/Group1/ControlBtn2/Text", "text"),
            ("Settings/BG/Group1/HandModeBtn1/Text", "text"), ("Settings/BG/Group1/HandModeBtn2/Text", "text"),
            ("Settings/BG/Group0/GuideBtn/Image", "image"), ("Settings/BG/Group0/GuideBtn/Text", "text"),
            ("Settings/BG/Group0/SensitivitySlider", "slider"), ("Settings/BG/Group0/PowderAmountSlider", "slider"),
            ("Settings/BG/Group0/MusicSlider", "slider"), ("Settings/BG/TabGroup/TabBtn0/SelectedArrow", "rect"),
            ("SelectControl/BG/Group/ControlBtn2/Selected", "rect"), ("Rules/BG/TabGroup/TabBtn0/SelectedArrow", "rect"),
            ("EnterName/NamePlayer1", "input"), ("EnterName/NamePlayer2", "input"),
            ("EnterName/AvatarPlayer1", "image"), ("EnterName/AvatarPlayer2", "image"), ("EnterName/BG", "rect"),
            ("EnterName/BG/Group/ForSinglePlayer/Ai0/AiSelected", "rect"),
            ("EnterNameSolo/BG/Group/AvatarPlayer1", "image"), ("EnterNameSolo/BG/Group/NamePlayer1", "input"), ("EnterNameSolo/Title", "text"),
            ("SelectAvatar/Title", "text"), ("SelectCue/Title", "text"), ("SelectCue/Bg/Group/Selected", "rect"),
            ("SelectStriker/Strikers/0/Selected", "rect"),
            ("SelectChallenge/BG/Group/Content", "rect"), ("SelectChallenge/BG/Group/Content/0", "button"),
            ("SelectChallenge/BG/Group/Content/0/Text", "text"), ("SelectChallenge/BG/Group/Content/0/Lock", "rect"),
            ("GameOver/Title", "text"), ("GameOver/Bg/Group/0", "image"), ("GameOver/Bg/Group/1", "image"),
            ("GameOver/Bg/Group/0/Text", "text"), ("GameOver/Bg/Group/1/Text", "text"), ("GameOver/Bg/Group/WinnerParent", "rect"),
            ("GameOver/Bg/Group/VsText/RackText", "text"), ("GameOver/PlayAgainBtn/ImageAgain", "rect"), ("GameOver/PlayAgainBtn/ImageNext", "rect"),
            ("GameOverSolo/Title", "text"), ("GameOverSolo/Bg/Group/ScoreTitle", "text"), ("GameOverSolo/Bg/Group/ScoreText", "text"),
            ("GameOverSolo/Bg/Group/ScoreBestText", "text"), ("GameOverSolo/Bg/Group/ScoreText/ParticleStar", "rect"),
            ("GameOverSolo/PlayAgainBtn", "button"), ("GameOverSolo/NextLevelBtn", "button"),
            ("MessageBox/BG/Buttons/Btn1", "button"), ("MessageBox/BG/Buttons/Btn2", "button"),
            ("MessageBox/BG/Buttons/Btn1/Text", "text"), ("MessageBox/BG/Buttons/Btn2/Text", "text"),
            ("MessageBox/BG/Buttons/OkBtn", "button"), ("MessageBox/BG/Text", "banner text"),
            ("Settings/BG/Group3/Switcher/Group1", "rect"), ("Settings/BG/Group3/Switcher/Group2", "rect"),
            ("Settings/BG/Group3/Switcher/ArrowLeft", "button"), ("Settings/BG/Group3/Switcher/ArrowRight", "button"),
            ("Settings/BG/Group2/Room/RoomToggle/Background", "image"), ("Settings/BG/Group2/Sound/SoundToggle/Background", "image"),
            ("InGame/SpinControlParent/SpinControl", "faded rect"),
        ];
        foreach (var (path, kind) in fixedRows) rows.Add(path, kind);
        // Numbered children count from 0, so this loop covers 0 to 5. The panel is spelled Bg
        // under SelectCue but BG under Settings, and each row keeps the spelling of its own
        // object.
        for (int n = 0; n < 6; n++)
        {
            rows.Add("InGame/BTBBallsDisplay/" + n, "image");
            rows.Add("SelectCue/Bg/Group/" + n, "button");
        }
        // Page n belongs to tab button n, so the two are added together and a new tab needs both.
        for (int n = 0; n < 4; n++)
        {
            rows.Add("Settings/BG/Group" + n, "page");
            rows.Add("Settings/BG/TabGroup/TabBtn" + n, "button");
        }
        // This covers Ai0 to Ai2; Ai3 is reached through its binding in
        // IndexedControlsPassTheirOwnIndex.
        for (int n = 0; n < 3; n++)
        {
            rows.Add("Rules/BG/Group" + n, "page");
            rows.Add("Rules/BG/TabGroup/TabBtn" + n, "button");
            rows.Add("EnterName/BG/Group/ForSinglePlayer/Ai" + n, "button");
            rows.Add("SelectControl/BG/Group/ControlBtn" + n, "button");
        }
        // An avatar must be picture and button on the same object, hence a kind that checks both.
        for (int n = 0; n < 12; n++) rows.Add("SelectAvatar/Avatars/Container/" + n, "image button");
        // The same fifteen strikers, 0 to 14, appear in four lists. Only the list on SelectStriker
        // is for choosing, so only there must the entries be buttons, each with a mesh child;
        // elsewhere a rectangle is enough.
        for (int n = 0; n < 15; n++)
        {
            rows.Add("EnterNameSolo/BG/Group/SelectCueBtn/Strikers/" + n, "rect");
            rows.Add("EnterName/SelectStrikerBtn/Strikers/" + n, "rect");
            rows.Add("Pause/SelectCueBtn/Strikers/" + n, "rect");
            rows.Add("SelectStriker/Strikers/" + n, "button");
            rows.Add("SelectStriker/Strikers/" + n + "/mesh", "rect");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Contract))]
    public void EveryLookedUpPathExistsWithItsKind(string path, string kind)
    {
        // Find throws with the path in its message when nothing is there, so a missing object
        // fails here and the checks below always have one to work on. Objects on hidden screens
        // are found as well.
        var go = Shared.Value.Find(path);

        // This holds for every kind and is the whole check for "rect", which has no case below. A
        // new kind word needs its own case, or its rows would be tested for the rectangle alone.
        Assert.NotNull(go.GetComponent<RectTransform>());
        switch (kind)
        {
            case "text": Assert.NotNull(go.GetComponent<Text>()); break;
            case "image": Assert.NotNull(go.GetComponent<Image>()); break;
            // An image alone does not satisfy this path: it must be of the filled type, which can
            // draw just a part of itself.
            case "filled image": Assert.Equal(ImageType.Filled, go.GetComponent<Image>()!.Type); break;
            case "slider": Assert.NotNull(go.GetComponent<Slider>()); break;
            case "input": Assert.NotNull(go.GetComponent<InputField>()); break;
            case "button": Assert.NotNull(go.GetComponent<Button>()); break;
            case "image button":
                Assert.NotNull(go.GetComponent<Image>());
                Assert.NotNull(go.GetComponent<Button>());
                break;
            case "banner text":
                // The box and the banner size themselves through the text's layout element.
                Assert.NotNull(go.GetComponent<Text>());
                Assert.NotNull(go.GetComponent<LayoutElement>());
                break;
            case "blinking text":
            case "faded rect":
                // Both kinds fade through a group; the blinking text must also have its words on
                // the same object.
                Assert.NotNull(go.GetComponent<CanvasGroup>());
                if (kind == "blinking text") Assert.NotNull(go.GetComponent<Text>());
                break;
            case "page": Assert.NotNull(go.GetComponent<CanvasGroup>()); break;
        }
    }

    [Fact]
    public void TheCanvasIsOneUiLayerTreeWithOnlyTheMainMenuShowing()
    {
        // A fresh canvas shows the state the builder leaves, whatever other tests have done to
        // theirs.
        var ui = new CanvasFixture();

        Assert.NotNull(ui.Root.GetComponent<Canvas>());
        // Tree starts with the root and descends into inactive objects too, so hidden screens are
        // held to the same layer.
        Assert.All(CanvasFixture.Tree(ui.Root), go => Assert.Equal(Game.Layers.UI, go.Layer));
        var showing = CanvasBuilder.ScreenNames.Where(n => ui.Find(n).ActiveSelf).ToList();
        // Comparing the whole list fails both when a second screen shows and when the menu does
        // not. The privacy notice is not among the screen names and is checked separately.
        Assert.Equal(["MainMenu"], showing);
        Assert.False(ui.Find("PrivacyPolicy").ActiveSelf);
        // The frame counter is hidden by its disabled text component, not by an inactive object.
        Assert.False(ui.Find("fps").GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void EveryScreenRootCoversTheWholeCanvasAndFadesThroughItsGroup()
    {
        // A 4:3 screen instead of the fixture's default 16:9 exposes a root whose size was fixed
        // to fit the default shape only.
        var ui = new CanvasFixture(1024, 768);
        var canvasRect = ui.Root.GetComponent<Canvas>()!.Rect;

        Assert.All(CanvasBuilder.ScreenNames.Append("PrivacyPolicy"), name =>
        {
            var root = ui.Find(name);
            // Each root must hang directly below the canvas, because the screens are looked up by
            // their bare names.
            Assert.Equal(ui.Root, root.Transform.Parent!.GameObject);
            Assert.NotNull(root.GetComponent<CanvasGroup>());
            var r = root.GetComponent<RectTransform>()!.GetCanvasRect();
            // Position and size are compared in canvas units to three decimals, which absorbs
            // rounding from scaling and anchors.
            Assert.Equal(canvasRect.X, r.X, 3);
            Assert.Equal(canvasRect.Y, r.Y, 3);
            Assert.Equal(canvasRect.Width, r.Width, 3);
            Assert.Equal(canvasRect.Height, r.Height, 3);
        });
    }

    [Fact]
    public void EveryControlSaysWhatItCallsAndEveryButtonClicks()
    {
        var ui = new CanvasFixture();
        // Controls on hidden screens are included, since the walk ignores whether an object is
        // active.
        var controls = CanvasFixture.Tree(ui.Root).Where(go => go.GetComponent<Selectable>() is not null).ToList();

        // Assert.All passes on an empty list, so without this line a canvas with no controls would
        // satisfy the test.
        Assert.NotEmpty(controls);
        Assert.All(controls, go =>
        {
            var binding = go.GetComponent<UIBinding>();
            Assert.True(binding is not null, $"'{go.Path}' has no binding");
            // A binding can hold several calls, and each one must name its method.
            Assert.All(binding!.Calls, call => Assert.False(string.IsNullOrWhiteSpace(call.Method), $"'{go.Path}' calls a nameless operation"));
            // A choice that can be refused plays the click itself, only when it is taken.
            bool clicksItself = binding.Method is nameof(Carrom.Game.mainScript.onAvatarSelected) or nameof(Carrom.Game.mainScript.onCueSelected);
            // The equality works in both directions. A button calling onStrikerSelected must play
            // the click, one calling onCueSelected must not, and a slider or input, having no
            // Button, must not either.
            Assert.Equal(go.GetComponent<Button>() is not null && !clicksItself, binding.PlaysClick);
        });
    }

    // A few bindings whose argument matters: the wrong index picks another player, level or screen.
    [Theory]
    [InlineData("SelectAvatar/Avatars/Container/7", "onAvatarSelected", 7)]
    [InlineData("SelectStriker/Strikers/11", "onStrikerSelected", 11)]
    [InlineData("SelectCue/Bg/Group/4", "onCueSelected", 4)]
    [InlineData("EnterName/BG/Group/ForSinglePlayer/Ai2", "onAiLevelSelected", 2)]
    [InlineData("EnterName/BG/Group/ForSinglePlayer/Ai3", "onAiLevelSelected", 3)]
    [InlineData("EnterName/AvatarPlayer2", "goToSelectAvatar", 1)]
    [InlineData("EnterName/CueBtn2", "goToSelectCue", 1)]
    [InlineData("Settings/BG/TabGroup/TabBtn3", "switchSettingsGroup", 3)]
    [InlineData("Rules/BG/TabGroup/TabBtn1", "switchRulesGroup", 1)]
    [InlineData("Settings/BG/Group1/ControlBtn2", "onClickControlSelection", 1)]
    [InlineData("Settings/BG/Group1/HandModeBtn1", "onClickHandModeSelect", 0)]
    [InlineData("SelectControl/BG/Group/ControlBtn1", "onClickSelControlBtns", 1)]
    [InlineData("SelectChallenge/BG/Group/Content/0", "startChallengeLevel", 0)]
    public void IndexedControlsPassTheirOwnIndex(string path, string method, int arg)
    {
        // The number in a name is not always the argument. Settings/BG/Group1/ControlBtn2 counts
        // from 1 and passes 1, while SelectControl/BG/Group/ControlBtn1 counts from 0 and also
        // passes 1.
        var binding = Shared.Value.Find(path).GetComponent<UIBinding>()!;

        Assert.Equal(method, binding.Method);
        // The index is checked apart from the method, because a control calling the right
        // operation with a neighbour's index would pass the check above.
        Assert.Equal(arg, binding.IntArg);
    }
}
