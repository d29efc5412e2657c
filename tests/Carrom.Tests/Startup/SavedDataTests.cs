/*
 * Checks the static helpers that turn stored play time and player names into text for display,
 * without booting a game.
 */
using Carrom.Game;

namespace Carrom.Tests.Startup;

public class SavedDataTests
{
    /// <summary>
    /// Parts that are zero are left out but the space stays, so 7260 gives "2h 1m ". Hours do not
    /// roll over into days.
    /// </summary>
    [Theory]
    [InlineData(0, "- -")]
    [InlineData(-5, "- -")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m ")]
    [InlineData(3600, "1h ")]
    [InlineData(3661, "1h 1m 1s")]
    [InlineData(7260, "2h 1m ")]
    [InlineData(90061, "25h 1m 1s")]
    public void PlayTimeIsShownInHoursMinutesAndSeconds(int seconds, string expected) =>
        Assert.Equal(expected, mainScript.formatTime(seconds));

    /// <summary>
    /// The fallback replaces a name only when stripping empties it; a name stored empty stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Asha", "Asha")]
    [InlineData("Line\nbreak\t!", "Linebreak!")]
    [InlineData("\u0001\u0002", "fallback")]
    [InlineData("Ana😀🎉", "Ana😀🎉")]
    [InlineData("Ana\u202Eevil\u2066", "Anaevil")]
    [InlineData("\u202E", "fallback")]
    [InlineData("", "")]
    public void StoredNamesAreMadeSafeToShow(string stored, string expected) =>
        Assert.Equal(expected, mainScript.SafeName(stored, "fallback"));

    [Fact]
    public void AMegabyteNameIsCutToASaneLength()
    {
        string name = mainScript.SafeName(new string('x', 1 << 20), "fallback");
        Assert.Equal(mainScript.MaxStoredNameLength, name.Length);
    }
}
