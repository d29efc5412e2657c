namespace KX.Monetization;

/// <summary>One house card: the game's own advert for one of its modes, or a playing tip.</summary>
/// <param name="Kicker">The small gold line above the title.</param>
/// <param name="Title">The card's title.</param>
/// <param name="Body">One or two sentences.</param>
/// <param name="Picture">Resource path of the picture beside the text.</param>
/// <param name="Footer">Where to find it in the game, on the gold strip at the bottom.</param>
internal sealed record HouseAdContent(string Kicker, string Title, string Body, string Picture, string Footer)
{
    /// <summary>The cards in the order they take turns.</summary>
    public static readonly IReadOnlyList<HouseAdContent> All =
    [
        new("NEW CHALLENGE", "THIRTY PUZZLES", "Fixed layouts, pieces to pocket and pieces to avoid. How many can you clear?", "icons/trophy", "CHALLENGE IN THE MAIN MENU"),
        new("BEAT THE CLOCK", "TIME TRIAL", "240 seconds, every piece scores, and the multiplier grows with each pocket in a row.", "icons/play", "SOLO IN THE MAIN MENU"),
        new("TIP", "COVER THE QUEEN", "The queen only counts once you pocket one of your own pieces right after her.", "guiballs/2", "GOOD TO KNOW"),
        new("PLAY A FRIEND", "CLASSIC MATCH", "Two players on one table, or the computer at three skill levels.", "icons/stats", "CLASSIC IN THE MAIN MENU"),
        new("TIP", "PRACTICE FREELY", "No rules, no clock: try cuts and rebounds until they land where you aim.", "icons/hand", "SOLO IN THE MAIN MENU"),
    ];
}
