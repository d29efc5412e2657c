using Carrom.Engine;

namespace Carrom.Tests.Screens;

public class PlayerNameTextTests
{
    // Every text that shows a name the player typed, or a line the game builds around one.
    [Theory]
    [InlineData("InGame", "TopBar/Player1/Name")]
    [InlineData("InGame", "TopBar/Player2/Name")]
    [InlineData("InGame", "NotificationParent/Notification/Text")]
    [InlineData("GameOver", "Bg/Group/0/Text")]
    [InlineData("GameOver", "Bg/Group/1/Text")]
    [InlineData("Pause", "BG/Info/Text")]
    [InlineData("SelectAvatar", "Title")]
    [InlineData("SelectCue", "Title")]
    [InlineData("EnterName", "NamePlayer2")]
    [InlineData("EnterNameSolo", "BG/Group/NamePlayer1")]
    public void ANameTypedWithMarkupShowsAsTyped(string screen, string path)
    {
        // Within the name fields' 14 characters.
        const string typed = "<b>Ann</b>";
        var ui = new CanvasFixture();
        ui.Runtime.Log.Sink = _ => { };
        var root = ui.Show(screen);
        var go = root.Find(path)!;
        for (var t = go.Transform; t != root.Transform; t = t.Parent!) t.GameObject.SetActive(true);
        ui.Frame();
        if (go.GetComponent<InputField>() is { } field) field.SetTextWithoutNotify(typed);
        else go.GetComponent<Text>()!.Content = typed;

        var items = new List<UIDrawItem>();
        ui.Runtime.UI.CollectDrawItems(items);
        // A narrow box may break the name over lines, so each text is read as the whole of its runs.
        var texts = items.Where(i => i.Kind == UIDrawKind.Text).Select(i => string.Concat(i.Runs!.Select(r => r.Text))).ToList();
        Assert.Contains(typed, texts);
    }
}
