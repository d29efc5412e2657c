using System.Text.RegularExpressions;
using Carrom.Engine;
using KX.Review.Android;

namespace Carrom.Tests.Screens;

/// <summary>The instructions on the screens say what the controls really do, in the words of a mouse and keyboard.</summary>
public class InstructionTextTests
{
    private static readonly Lazy<CanvasFixture> Shared = new(() => new CanvasFixture());

    /// <summary>
    /// The flick strikes when the slider comes back up, and lifting the button with the slider still pulled calls the
    /// shot off, so no text may say to let go. Space and Enter strike only with the set-power controls.
    /// </summary>
    [Theory]
    [InlineData("SelectControl/BG/Group/ControlBtn0/Description", "STRIKE", "")]
    [InlineData("SelectControl/BG/Group/ControlBtn1/Description", "down|up", "let go|release")]
    [InlineData("SelectControl/BG/Group/ControlBtn2/Description", "down|up", "let go|release")]
    [InlineData("Help/BG/ControlText1", "down|up", "let go|release")]
    [InlineData("Help/BG/ControlText2", "down|up", "let go|release")]
    [InlineData("Help/BG/Text/Action0", "drag", "")]
    [InlineData("Help/BG/Text/Action3", "SET POWER", "")]
    [InlineData("Settings/BG/Group0/GuideBtn/Hint", "Click", "")]
    public void AnInstructionNamesWhatTheControlDoes(string path, string mustSay, string mustNotSay)
    {
        string text = Shared.Value.Find(path).GetComponent<Text>()!.Content;

        foreach (var word in mustSay.Split('|')) Assert.Contains(word, text, StringComparison.Ordinal);
        foreach (var word in mustNotSay.Split('|', StringSplitOptions.RemoveEmptyEntries))
            Assert.DoesNotContain(word, text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheControlChoiceAndTheHelpDescribeEachSchemeAlike()
    {
        var ui = Shared.Value;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(ui.Find("Help/BG/ControlText" + i).GetComponent<Text>()!.Content,
                ui.Find("SelectControl/BG/Group/ControlBtn" + i + "/Description").GetComponent<Text>()!.Content);
        }
    }

    /// <summary>Every text of every screen, shown or not, and of the rating popup: none speaks of tapping or fingers.</summary>
    [Fact]
    public void NoTextSpeaksOfTouch()
    {
        var ui = new CanvasFixture();
        var popup = RatePopupLayout.BuildTemplate(ui.Root);
        var touch = new Regex(@"\b(tap|taps|tapping|tapped|finger|fingers|swipe|pinch)\b", RegexOptions.IgnoreCase);

        var texts = CanvasFixture.Tree(ui.Root).Concat(CanvasFixture.Tree(popup))
            .Select(go => go.GetComponent<Text>()).OfType<Text>().ToList();

        Assert.True(texts.Count > 100, $"only {texts.Count} texts found");
        Assert.All(texts, t => Assert.False(touch.IsMatch(t.Content), $"'{t.GameObject.Path}' says \"{t.Content}\""));
    }
}
