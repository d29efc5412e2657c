/*
 * Drives an InputField the way a player would, with clicks, fed text and fed keys, and checks its
 * text, caret, selection, events and drawn items. Form builds the field with its text and
 * placeholder, records both events in lists, and its Run method turns a short script into input
 * and frames. The field must be clicked before a script can edit it, since input goes to the
 * focused field. The drawing tests measure text with the regular font's advances to work out where
 * the caret and the selection band belong.
 */
using System.Globalization;
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A field at canvas (100..400, 100..140) with its listeners already attached, so Changes and
    /// Ends hold everything raised from construction on. A limit of 0 means no limit.
    /// </summary>
    private sealed class Form
    {
        public Form(int limit = 0)
        {
            Ui = new UIFixture();
            var rt = UIFixture.Box(Ui.Canvas.GameObject, "name", 100, 100, 300, 40);
            rt.GameObject.AddComponent<Image>();
            Field = rt.GameObject.AddComponent<InputField>();
            Field.CharacterLimit = limit;
            var shown = rt.GameObject.AddChild("text").AddComponent<RectTransform>();
            shown.Stretch();
            Field.TextComponent = shown.GameObject.AddComponent<Text>();
            var hint = rt.GameObject.AddChild("hint").AddComponent<RectTransform>();
            hint.Stretch();
            var placeholder = hint.GameObject.AddComponent<Text>();
            placeholder.Content = "Your name";
            Field.Placeholder = placeholder;
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
        }

        public UIFixture Ui { get; }

        public InputField Field { get; }

        public List<string> Changes { get; } = new();

        public List<string> Ends { get; } = new();

        /// <summary>
        /// The point (200, 120) lies inside the field's rectangle.
        /// </summary>
        public void ClickField() => Ui.Click(Ui.Screen(200, 120));

        /// <summary>
        /// Runs a script of steps separated by spaces: "type:abc", a key name pressed for one frame ("Control+A" with
        /// Control held), or "tap:Key" for a key pressed and let go before a frame ("tap:Key*3": three times before it).
        /// </summary>
        public void Run(string script)
        {
            foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (step.StartsWith("type:", StringComparison.Ordinal))
                {
                    // Scripts are split at spaces, so a typed space is written as an underscore
                    // and turned back here.
                    Ui.Runtime.Input.FeedText(step["type:".Length..].Replace('_', ' '));
                    Ui.Frame();
                    continue;
                }
                if (step.StartsWith("tap:", StringComparison.Ordinal))
                {
                    // Pressed and let go between two frames, "*n" times over.
                    var tap = step["tap:".Length..].Split('*');
                    var tapped = Enum.Parse<Key>(tap[0]);
                    for (int n = tap.Length > 1 ? int.Parse(tap[1], CultureInfo.InvariantCulture) : 1; n > 0; n--)
                    {
                        // Both edges arrive before the next frame, so the key is already up when
                        // the frame runs; each tap must still count. With "tap:Backspace*3",
                        // "abcd" becomes "a".
                        Ui.Runtime.Input.FeedKey(tapped, true);
                        Ui.Runtime.Input.FeedKey(tapped, false);
                    }
                    Ui.Frame();
                    continue;
                }
                bool control = step.StartsWith("Control+", StringComparison.Ordinal);
                var key = Enum.Parse<Key>(control ? step["Control+".Length..] : step);
                if (control) Ui.Runtime.Input.FeedKey(Key.Control, true);
                Ui.Runtime.Input.FeedKey(key, true);
                // One frame sees the key down and a second sees it up, so the same key in the next
                // step counts as a new press.
                Ui.Frame();
                Ui.Runtime.Input.FeedKey(key, false);
                // Control is let go after every key step, held or not, so it cannot leak into the
                // next one.
                Ui.Runtime.Input.FeedKey(Key.Control, false);
                Ui.Frame();
            }
        }
    }

    /// <summary>
    /// Some rows pin less obvious rules. In "abc", two Lefts move the caret from 3 to 1, so X gives
    /// "aXbc" with the caret at 2. The emoji is two chars, and one Backspace removes both. With a
    /// selection, Left goes to its start, Right and End to its end. Selected text is replaced
    /// before the limit counts, so "xyz" fits a limit of 5 over "abcde". A full field refuses new
    /// text instead of pushing out old. Key A without Control types nothing and selects nothing,
    /// since characters come from fed text.
    /// </summary>
    [Theory]
    [InlineData("type:abc", 0, "abc", 3)]
    [InlineData("type:abc Backspace", 0, "ab", 2)]
    [InlineData("type:abc Left Left type:X", 0, "aXbc", 2)]
    [InlineData("type:abc Home Delete", 0, "bc", 0)]
    [InlineData("type:abc Home Right Backspace End type:!", 0, "bc!", 3)]
    [InlineData("type:abc Backspace Backspace Backspace Backspace", 0, "", 0)]
    [InlineData("type:Ann_Lee", 0, "Ann Lee", 7)]
    [InlineData("type:abcdefgh", 5, "abcde", 5)]
    [InlineData("type:abc type:def Home type:Z", 4, "abcd", 0)]
    [InlineData("type:a\u0007b\tc", 0, "abc", 3)]
    [InlineData("type:\U0001F600 Backspace type:x", 0, "x", 1)]
    [InlineData("type:abc Control+A type:Z", 0, "Z", 1)]
    [InlineData("type:abc Control+A Backspace", 0, "", 0)]
    [InlineData("type:abc Control+A Delete type:Y", 0, "Y", 1)]
    [InlineData("type:abc Control+A Left type:Z", 0, "Zabc", 1)]
    [InlineData("type:abc Home Control+A Right type:Z", 0, "abcZ", 4)]
    [InlineData("type:abc Control+A End Backspace", 0, "ab", 2)]
    [InlineData("type:abcde Control+A type:xyz", 5, "xyz", 3)]
    [InlineData("type:abc A type:d", 0, "abcd", 4)]
    [InlineData("type:abcd tap:Backspace tap:Backspace", 0, "ab", 2)]
    [InlineData("type:abcd tap:Left tap:Left tap:Delete", 0, "abd", 2)]
    [InlineData("type:abcd tap:Backspace*3", 0, "a", 1)]
    public void TypingAndEditingKeysChangeTheTextAtTheCaret(string script, int limit, string text, int caret)
    {
        var form = new Form(limit);
        form.ClickField();
        Assert.True(form.Field.IsFocused);

        form.Run(script);

        Assert.Equal(text, form.Field.Text);
        Assert.Equal(caret, form.Field.CaretPosition);
        Assert.Equal(text, form.Field.TextComponent!.Content);
        // The last change reported must carry the final text, so listeners do not end up behind
        // the field.
        if (form.Changes.Count > 0) Assert.Equal(text, form.Changes[^1]);
    }

    [Fact]
    public void TextSetFromCodeDropsControlCharactersAndKeepsTheLimit()
    {
        var form = new Form(limit: 6);
        // Control characters go before the limit is applied: "AnnLeeSmith" cut to 6 is "AnnLee".
        // Cutting first would have left "AnnL". Listeners hear one change, with the cleaned text.
        form.Field.Text = "Ann\n\tLee\u0000Smith";
        Assert.Equal("AnnLee", form.Field.Text);
        Assert.Equal(["AnnLee"], form.Changes);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("press elsewhere")]
    [InlineData("field hidden")]
    public void EndingTheEditTellsItsListenersOnce(string how)
    {
        var form = new Form();
        var clicks = new List<string>();
        // The save button lies clear of the field, so a press on it is a press elsewhere.
        form.Ui.Button("save", 500, 100, 100, 40, clicks);
        form.ClickField();
        form.Run("type:Bo");

        switch (how)
        {
            case "Enter": form.Run("Enter"); break;
            case "press elsewhere": form.Ui.Click(form.Ui.Screen(550, 120)); break;
            case "field hidden": form.Field.GameObject.SetActive(false); break;
        }
        // Input after the end must neither alter the text nor raise a second end event.
        form.Run("type:zz Enter");

        Assert.False(form.Field.IsFocused);
        Assert.Equal(["Bo"], form.Ends);
        Assert.Equal("Bo", form.Field.Text);
        // The press that ends the edit is not swallowed; the same click still reaches the button.
        Assert.Equal(how == "press elsewhere" ? ["save"] : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void AFieldShowsItsTextVerbatimItsPlaceholderWhenEmptyAndACaretWhileFocused()
    {
        var form = new Form();
        // Joins the text of all text items drawn now. Each call draws afresh, so it also shows
        // whether the placeholder has gone.
        string Shown() => string.Concat(form.Ui.Draw().Where(i => i.Kind == UIDrawKind.Text).SelectMany(i => i.Runs!).Select(r => r.Text));

        Assert.Equal("Your name", Shown());
        Assert.DoesNotContain(form.Ui.Draw(), i => i.Kind == UIDrawKind.Caret);

        form.ClickField();
        // The tags must appear as typed, not be taken as markup, so the field's text is a single
        // run.
        form.Run("type:<b>Al</b>");
        Assert.Equal("<b>Al</b>", Shown());
        var caret = Assert.Single(form.Ui.Draw(), i => i.Kind == UIDrawKind.Caret);
        var run = form.Ui.Draw().Single(i => i.Kind == UIDrawKind.Text).Runs!.Single();
        float width = 0f;
        foreach (char c in "<b>Al</b>") width += FontFace.Regular.Advance(c, run.PixelSize);
        // The caret stands after the last letter, at the run's start plus the sum of the letter
        // advances.
        Assert.Equal(run.Baseline.X + width, caret.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void ControlAShowsTheWholeTextOnASelectionBandInPlaceOfTheCaret()
    {
        var form = new Form();
        form.ClickField();
        form.Run("type:Ann Control+A");

        var items = form.Ui.Draw();
        Assert.DoesNotContain(items, i => i.Kind == UIDrawKind.Caret);
        int textAt = items.FindIndex(i => i.Kind == UIDrawKind.Text);
        var run = items[textAt].Runs!.Single();
        float width = 0f;
        foreach (char c in "Ann") width += FontFace.Regular.Advance(c, run.PixelSize);
        // The band lies under the text: drawn before it, from its first letter to its last.
        var band = items[textAt - 1];
        Assert.Equal(UIDrawKind.Image, band.Kind);
        Assert.Equal(form.Field.SelectionColor, band.Color);
        Assert.Equal(run.Baseline.X, band.ScreenRect.X, 2);
        Assert.Equal(run.Baseline.X + width, band.ScreenRect.X + band.ScreenRect.Width, 2);
        Assert.InRange(run.Baseline.Y, band.ScreenRect.Y, band.ScreenRect.Y + band.ScreenRect.Height);
    }

    /// <summary>
    /// The rows fit a cycle of half a second on and half a second off. Each sample lies well inside
    /// its half, so the short frames run while typing do not tip it over.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.7f, false)]
    [InlineData(1.2f, true)]
    [InlineData(1.7f, false)]
    public void TheCaretBlinksOnRealTimeFromTheLastEdit(float secondsLater, bool shown)
    {
        var form = new Form();
        form.ClickField();
        form.Run("type:a");
        Assert.Contains(form.Ui.Draw(), i => i.Kind == UIDrawKind.Caret);

        // Paused game time must not stop the blink.
        form.Ui.Runtime.Clock.TimeScale = 0f;
        // One long frame moves real time forward while game time stands still.
        form.Ui.Runtime.Frame(secondsLater);

        Assert.Equal(shown, form.Ui.Draw().Any(i => i.Kind == UIDrawKind.Caret));
    }

    [Fact]
    public void AFieldThatCannotBeUsedDoesNotFocus()
    {
        var form = new Form();
        form.Field.Interactable = false;
        form.ClickField();
        // With no focus, the typed text has nowhere to go and the field stays empty.
        form.Run("type:x");
        Assert.False(form.Field.IsFocused);
        Assert.Equal("", form.Field.Text);
    }
}
