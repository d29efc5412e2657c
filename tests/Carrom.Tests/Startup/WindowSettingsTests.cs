using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Tests.Startup;

public class WindowSettingsTests
{
    /// <summary>The window's size and place come back as they were written; a store that never had a place gives none.</summary>
    [Fact]
    public void TheWindowRemembersItsSizeAndPlace()
    {
        var store = new MemoryKeyValueStore();
        Assert.False(WindowSettings.Read(store).Placed);

        new WindowSettings(1024, 700, false, 300, 120).Write(store);

        Assert.Equal(new WindowSettings(1024, 700, false, 300, 120), WindowSettings.Read(store));
    }

    /// <summary>A remembered place is used only while the window would still show a grip of its title bar on the desktop.</summary>
    [Theory]
    [InlineData(300, 120, true)]
    [InlineData(0, 0, true)]
    [InlineData(-900, 100, true)]
    [InlineData(-1000, 100, false)]
    [InlineData(1900, 100, false)]
    [InlineData(300, 1050, false)]
    [InlineData(300, -20, false)]
    public void AnOffScreenPlaceIsLeftToTheSystem(int x, int y, bool used)
    {
        var settings = new WindowSettings(1024, 700, false, x, y);
        Assert.Equal(used ? (x, y) : null, settings.PlaceOn(1920, 1080));
    }
}
