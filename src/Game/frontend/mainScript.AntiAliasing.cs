using Carrom.Engine;

namespace Carrom.Game;

// The settings screen's anti-aliasing choice. It belongs to the window rather than to the game: the window reads it
// from the store when it opens (multisampling cannot be switched on an open window), so a change is saved at once
// and shows from the next start. A command line's --aa still wins over it for that run.
public sealed partial class mainScript
{
    /// <summary>The choices' names on the settings button, by <see cref="AntiAliasing"/>.</summary>
    public static readonly string[] antiAliasingNames = { "Auto", "High", "Fast" };

    /// <summary>Steps the saved anti-aliasing on: "Auto", "High", "Fast", "Auto".</summary>
    public void onClickAntiAliasing()
    {
        var next = (AntiAliasing)(((int)AntiAliasingSetting.Read(Store) + 1) % antiAliasingNames.Length);
        Store.SetString(AntiAliasingSetting.Key, AntiAliasingSetting.Name(next));
        showAntiAliasing();
    }

    /// <summary>Writes the saved anti-aliasing choice on its settings button.</summary>
    public void showAntiAliasing()
    {
        if (Runtime.Find("Canvas/Settings/BG/Group2/AntiAliasing/AntiAliasingBtn/Text")?.GetComponent<Text>() is { } text)
            text.Content = antiAliasingNames[(int)AntiAliasingSetting.Read(Store)];
    }
}
