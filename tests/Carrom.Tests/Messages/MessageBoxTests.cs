/*
 * Opens message boxes in a started game, answers them with the back key or a button click, and
 * checks the screen that follows and the effects of the answer. Screen changes take frames, so the
 * tests call Settle or Step after opening and after answering, before they assert. Two more tests
 * measure how the box's height follows its text and check what closing the game leaves in the
 * store. Each test builds and disposes its own StartedGame.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;
using MT = Carrom.Game.mainScript.MESSAGE_TYPE;

namespace Carrom.Tests.Messages;

public class MessageBoxTests
{
    /// <summary>
    /// Passed to the box by name as an operation to run. Each run leaves a one-shot audio event
    /// with a clip from ballPocketSounds, so runs can be counted.
    /// </summary>
    private const string Sound = "holesSoundTriggerOnEnter";

    /// <summary>
    /// A box opened over the pause overlay, left by the back key or a button. The first answer plays a pocket sound (an
    /// operation whose every run can be heard), the second sends the title away. Whatever the answer, the box returns to
    /// "Pause", and each answer runs once however long the game goes on.
    /// </summary>
    [Theory]
    [InlineData(MT.CANCEL_YES, "back", Sound, "gameNameOut", 1, 0f)]
    [InlineData(MT.CANCEL_YES, "Btn1", Sound, "gameNameOut", 1, 0f)]
    [InlineData(MT.CANCEL_YES, "Btn2", Sound, "gameNameOut", 0, 1f)]
    [InlineData(MT.OK, "back", Sound, "gameNameOut", 1, 0f)]
    [InlineData(MT.OK, "OkBtn", Sound, "gameNameOut", 1, 0f)]
    [InlineData(MT.CANCEL_YES, "Btn1", "", "", 0, 0f)]
    [InlineData(MT.CANCEL_YES, "Btn2", "", "", 0, 0f)]
    [InlineData(MT.CANCEL_YES, "Btn2", "noSuchOperation", "noSuchOperation", 0, 0f)]
    public void AnAnswerRunsItsOperationOnceAndTheBoxReturnsToThePauseOverlay(MT type, string answer, string first, string second, int sounds, float title)
    {
        using var g = new StartedGame();
        var c = g.C;
        GoTo(g, "Pause");
        // A known start value: the title rows expect 1 only for Btn2, whose operation is
        // gameNameOut, and 0 wherever that operation must not run.
        c.gameNameTargetPos = 0f;
        // An OK box takes a single operation, so the second one is not passed on and the OK rows
        // expect the title to stay at 0.
        if (type == MT.OK) c.messageBoxOk("Message", first);
        else c.messageBoxCancelYes("Message", first, second, ["LEFT", "RIGHT"]);
        Settle(g);
        Assert.Equal(["MessageBox"], ActiveScreens(g));
        // Drops sounds played while the box was opening, so the count below starts at the answer.
        g.Runtime.Audio.ClearRecent();

        // The back key has to act as the first answer: the "back" and "Btn1" rows expect the same
        // result, one sound and an unmoved title.
        if (answer == "back") g.Runtime.Input.FeedBackKey();
        else g.Find("Canvas/MessageBox/BG/Buttons/" + answer).GetComponent<Button>()!.OnClick.Invoke();
        g.Game.Step();
        Settle(g);
        // The extra frames give an operation that wrongly repeats the time to be heard again,
        // which would push the count above 1.
        g.Game.Step(120);

        Assert.Equal(["Pause"], ActiveScreens(g));
        // Filtering by clip keeps other one-shot sounds out of the count.
        Assert.Equal(sounds, g.Runtime.Audio.Recent.Count(e => e.Kind == AudioEventKind.OneShot && c.ballPocketSounds.Contains(e.Clip)));
        Assert.Equal(title, c.gameNameTargetPos);
    }

    /// <summary>The questions of the game: their text, their buttons, and where each answer leads.</summary>
    [Theory]
    [InlineData("Pause", "askQuitGame", "Are you sure you want to quit the game?", "CANCEL|YES", "Btn1", "Pause")]
    [InlineData("Pause", "askQuitGame", "Are you sure you want to quit the game?", "CANCEL|YES", "Btn2", "MainMenu")]
    [InlineData("Pause", "askRestartGame", "Are you sure you want to restart the game? Game progress will be lost.", "CANCEL|YES", "back", "Pause")]
    [InlineData("Stats", "askResetStats", "Are you sure you want to reset the Stats?", "CANCEL|YES", "back", "Stats")]
    [InlineData("Settings", "askResetGame", "All your progress and settings will be reset. Are you sure you want to do this?\n(Requires Restart)", "CANCEL|YES", "Btn1", "Settings")]
    [InlineData("MainMenu", "back", "ARE YOU SURE YOU WANT TO CLOSE THE GAME?", "CANCEL|YES", "Btn1", "MainMenu")]
    [InlineData("InGame", "practiceRack", "YOU COMPLETED THE PRACTICE RACK.\nDO YOU WANT TO PLAY AGAIN?", "NO|YES", "back", "MainMenu")]
    [InlineData("InGame", "practiceRack", "YOU COMPLETED THE PRACTICE RACK.\nDO YOU WANT TO PLAY AGAIN?", "NO|YES", "Btn1", "MainMenu")]
    [InlineData("MainMenu", "emptyName", "Please enter the player names.", "OK", "OkBtn", "MainMenu")]
    public void EachQuestionShowsItsTextAndButtonsAndLeadsWhereItsAnswerSays(string from, string opener, string text, string buttons, string answer, string to)
    {
        using var g = new StartedGame();
        var c = g.C;
        GoTo(g, from);
        // The two direct cases hand the row's own text to the box; the default case finds a public
        // method without parameters by name, so a renamed opener makes the row fail.
        switch (opener)
        {
            case "back": g.Runtime.Input.FeedBackKey(); g.Game.Step(); break;
            case "practiceRack": c.messageBoxCancelYes(text, "callbackQuit", "soloModesNextRack", ["NO", "YES"]); break;
            case "emptyName": c.messageBoxOk(text, ""); break;
            default: typeof(mainScript).GetMethod(opener)!.Invoke(c, null); break;
        }
        Settle(g);
        g.Game.Step();

        Assert.Equal(["MessageBox"], ActiveScreens(g));
        Assert.Equal(text, g.Find("Canvas/MessageBox/BG/Text").GetComponent<Text>()!.Content);
        // "CANCEL|YES" gives two labels, so Btn1 and Btn2 must show; "OK" gives one, so only OkBtn
        // may.
        string[] labels = buttons.Split('|');
        string[] shown = labels.Length == 1 ? ["OkBtn"] : ["Btn1", "Btn2"];
        // Checks the hidden buttons too, so one left over from another kind of box is noticed.
        foreach (var b in new[] { "Btn1", "Btn2", "OkBtn" })
            Assert.Equal(shown.Contains(b), g.Find("Canvas/MessageBox/BG/Buttons/" + b).ActiveSelf);
        if (labels.Length == 2)
            for (int n = 0; n < 2; n++)
                Assert.Equal(labels[n], g.Find("Canvas/MessageBox/BG/Buttons/Btn" + (n + 1) + "/Text").GetComponent<Text>()!.Content);

        if (answer == "back") g.Runtime.Input.FeedBackKey();
        else g.Find("Canvas/MessageBox/BG/Buttons/" + answer).GetComponent<Button>()!.OnClick.Invoke();
        g.Game.Step();
        Settle(g);
        // A second round lets a screen change that starts only after the first has settled finish
        // as well, as when YES leads from the box to MainMenu.
        g.Game.Step();
        Settle(g);
        Assert.Equal(new[] { to }, ActiveScreens(g));
    }

    /// <summary>
    /// The first and third messages are the same, so equal heights show that the growth for the
    /// long one is not kept.
    /// </summary>
    [Fact]
    public void ALongMessageMakesTheBoxTallerAfterAFrameAndAShortOneSmallerAgain()
    {
        using var g = new StartedGame();
        var c = g.C;
        Settle(g);
        float Height() => g.Find("Canvas/MessageBox/BG").GetComponent<RectTransform>()!.GetCanvasRect().Height;
        float[] heights = new float[3];
        string[] messages =
        [
            "Short one.",
            "A much longer message that cannot fit on one line of the box, so that it wraps over two, three or even four lines of text in all.",
            "Short one.",
        ];
        for (int n = 0; n < messages.Length; n++)
        {
            c.messageBoxOk(messages[n], "");
            Settle(g);
            // The height follows the text only after a frame, so measuring straight away could
            // read the previous size.
            g.Game.Step(2);
            heights[n] = Height();
            // Closes the box so that the next message opens it afresh.
            c.messageBoxOnCancel();
            Settle(g);
        }
        Assert.True(heights[1] > heights[0], $"the box did not grow: {heights[0]} then {heights[1]}");
        Assert.Equal(heights[0], heights[2]);
    }

    [Fact]
    public void ClosingTheGameSavesAndClosesTheStoreAndAsksToQuitWithoutEndingTheProcess()
    {
        using var g = new StartedGame();
        var c = g.C;
        // The reopened store is read with a default of 0, so getting 7 back proves that the value
        // was written out.
        g.Runtime.Store.SetInt("closeCheck", 7);
        var logged = new List<string>();
        g.Runtime.Log.Sink = logged.Add;

        c.callbackCloseGame();
        // Frames go on after the close, so anything that then logs an error is caught.
        g.Game.Step(30);

        Assert.True(g.Runtime.App.QuitRequested);
        Assert.DoesNotContain(logged, l => l.StartsWith("[error]", StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(DataFolder.Resolve(g.Folder), g.Runtime.Log);
        Assert.Equal(7, reopened.GetInt("closeCheck", 0));
    }
}
