/*
 * Plays a started game through StartedGame and checks what its screens and music do as frames
 * pass. A test changes state through g.C or through a component found by its path in the scene,
 * advances time with g.Game.Step, then reads the scene back. The paths are plain strings, so a
 * renamed node breaks the lookup and not the build.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Presentation;

public class PresentationInGameTests
{
    [Fact]
    public void ATabPageFadesInOverAboutAThirdOfASecondWhilePaused()
    {
        using var g = new StartedGame();
        GoTo(g, "Rules");
        // Game time stops before the switch, so a fade that ran on game time would stay at alpha 0
        // and fail below.
        g.Runtime.Clock.TimeScale = 0f;
        g.C.switchRulesGroup(1);
        var page = g.Find("Canvas/Rules/BG/Group1").GetComponent<CanvasGroup>()!;
        var marker = g.Find("Canvas/Rules/BG/TabGroup/TabBtn1/SelectedArrow").Transform;
        // No frame has run yet, so the switch itself must have put both at zero.
        Assert.Equal(0f, page.Alpha);
        Assert.Equal(0f, marker.LocalScale.X);

        // Sixty steps make a second, so 6 are 0.1 s: a linear fade over a third of a second stands
        // near 0.3 here, while an instant one would be at 1.
        g.Game.Step(6);
        Assert.InRange(page.Alpha, 0.01f, 0.5f);
        g.Game.Step(54);
        Assert.True(page.Alpha > 0.95f, $"alpha {page.Alpha} after a second");
        Assert.Equal(1f, marker.LocalScale.X, 2);
    }

    [Fact]
    public void SilentMusicStartsNoTrackAndRaisingTheVolumeStartsOneTheNextFrame()
    {
        var folder = Directory.CreateTempSubdirectory("carrom-music-").FullName;
        // The store is closed before the game opens the same folder, so the game starts from a
        // saved volume of 0.
        using (var store = SqliteKeyValueStore.Open(folder, new EngineLog { Sink = _ => { } })) store.SetFloat("musicVol", 0f);
        using var g = new StartedGame(folder);
        try
        {
            var music = g.Find("music").GetComponent<AudioSource>()!;
            g.Game.Step(30);
            Assert.False(music.IsPlaying);

            g.Find("Canvas/Settings/BG/Group0/MusicSlider").GetComponent<Slider>()!.Value = 0.5f;
            g.Game.Step();
            Assert.True(music.IsPlaying);
            Assert.Same(g.Runtime.Resources.Load<AudioClip>("Musics/208"), music.Clip);
        }
        finally
        {
            // The game is disposed after this block, at the end of the method; a failed delete is
            // swallowed so that cleanup cannot decide the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The settings are opposite in both cases, so a switch wired to the other one's setting fails.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AShownSwitchTakesItsSettingAndHidesItsBackgroundWhenOn(bool room, bool sound)
    {
        using var g = new StartedGame();
        g.C.roomEnabled = room;
        g.C.soundEnabled = sound;
        GoTo(g, "Settings");
        g.C.switchSettingsGroup(2);
        g.Game.Step();

        foreach (var (name, on) in new[] { ("Room", room), ("Sound", sound) })
        {
            var control = g.Find($"Canvas/Settings/BG/Group2/{name}/{name}Toggle");
            Assert.Equal(on, control.GetComponent<Toggle>()!.IsOn);
            Assert.Equal(!on, control.Find("Background")!.GetComponent<Image>()!.Enabled);
        }
        // Showing the switches must not write back into the settings they were read from.
        Assert.Equal((room, sound), (g.C.roomEnabled, g.C.soundEnabled));
    }

    [Fact]
    public void TheStatisticsScreenShowsTheSavedStatisticsWhenItOpens()
    {
        using var g = new StartedGame();
        // All five values differ, so a row showing another row's value is caught.
        g.C.totalGamesPlayed = 12;
        g.C.totalGamesWonSinglePlayer = 5;
        g.C.totalBallsPocketed = 140;
        g.C.totalTimeFormated = "1h 2m ";
        g.C.ttBestScore = 9000;
        GoTo(g, "Stats");

        string[] rows = ["GamesPlayed", "GamesWon", "CoinsPocketed", "TimePlayed", "BestScore"];
        var shown = rows.Select(r => g.Find($"Canvas/Stats/BG/{r}/Value").GetComponent<Text>()!.Content);
        Assert.Equal(["12", "5", "140", "1h 2m ", "9000"], shown);
    }

    [Fact]
    public void TheMorePagesArrowsSlideBetweenItsTwoPages()
    {
        using var g = new StartedGame();
        GoTo(g, "Settings");
        g.C.switchSettingsGroup(3);
        g.Game.Step();
        const string s = "Canvas/Settings/BG/Group3/Switcher/";
        var left = g.Find(s + "ArrowLeft");
        // The first page is showing, so there is nothing to go back to.
        Assert.False(left.ActiveSelf);

        g.Find(s + "ArrowRight").GetComponent<Button>()!.OnClick.Invoke();
        g.Game.Step(60);
        Assert.True(left.ActiveSelf);
        // The shown page rests at x = 0, compared to one decimal place.
        Assert.Equal(0f, g.Find(s + "Group2").GetComponent<RectTransform>()!.AnchoredPosition.X, 1);

        left.GetComponent<Button>()!.OnClick.Invoke();
        g.Game.Step(60);
        Assert.False(left.ActiveSelf);
        Assert.Equal(0f, g.Find(s + "Group1").GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
    }
}
