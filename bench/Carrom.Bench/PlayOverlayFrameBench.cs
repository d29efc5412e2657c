using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>
/// One frame of a classic match on the play screen with the score bar live, a referee line showing and a pocket ring
/// (or the striker's foul mark) running, under each rule set (the bar shows points and the board in play by the rules
/// that score them): the overlays' per-frame step should allocate nothing; nor should a coin that drops into a pocket,
/// with its ring, its pip's pop and its sound.
/// </summary>
[MemoryDiagnoser]
public class PlayOverlayFrameBench
{
    private const int Frames = 30;

    private HeadlessGame _game = null!;
    private ScoreboardView _view = null!;
    private string _folder = null!;
    private int _n, _coin;

    /// <summary>The rule set of the match.</summary>
    [Params(mainScript.RULE_SET.QUICK, mainScript.RULE_SET.INTERNATIONAL, mainScript.RULE_SET.FREESTYLE)]
    public mainScript.RULE_SET Rules { get; set; }

    /// <summary>Boots the game into a two-player classic match and raises a referee line that stays.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("carrom-bench-").FullName;
        _game = HeadlessGame.Start(_folder, 1);
        _game.Step(150);
        var c = _game.Controller!;
        c.playingFirstMatch = false;
        c.playerNames = new[] { "Ann", "Bob" };
        c.setGameMode((int)mainScript.GAME_MODE.CLASSIC);
        c.setModeType((int)mainScript.MODE_TYPE.TWO_PLAYER);
        c.onRuleSetSelected((int)Rules);
        c.startNewGame();
        _game.Step(900);
        c.showNotification("Foul: striker pocketed, 1 white returns. Bob to Play", 1e6f);
        _view = _game.Runtime.Find("Canvas/InGame")!.GetComponent<ScoreboardView>()!;
        // The audio system keeps the last few hundred sounds; it is filled first, so its growth is not counted as a drop's.
        for (int i = 0; i < 300; i++) _view.MarkDrop(ScoreboardView.Drop.Own, new Vector3(12f, 3.6f, 12f));
        _game.Step(120);
    }

    /// <summary>Puts the last dropped coin back on the board (outside the measured drop) and lets the bar settle.</summary>
    [IterationSetup(Target = nameof(CoinDropsWithBarAndRefereeLine))]
    public void PutCoinBack()
    {
        var c = _game.Controller!;
        _coin = _coin % mainScript.PIECES_PER_COLOUR + 1;
        c.ballsArray[_coin - 1].SetActive(true);
        _game.Step(Frames);
    }

    /// <summary>A white coin drops into a pocket as the game books it, and the frames that follow: ring, pip and sound.</summary>
    [Benchmark]
    public void CoinDropsWithBarAndRefereeLine()
    {
        _game.Controller!.holesTriggerOnEnter(_coin);
        _game.Step(Frames);
    }

    /// <summary>Frees the store.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Play-screen frames with the bar and the referee line up.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void FrameWithBarAndRefereeLine() => _game.Step(Frames);

    /// <summary>The same frames with a pocket ring started at their beginning (every fourth one the foul mark).</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithPocketEffect()
    {
        _n++;
        _view.MarkDrop((_n & 3) == 0 ? ScoreboardView.Drop.Foul : ScoreboardView.Drop.Own, new Vector3(12f, 3.6f, 12f));
        _game.Step(Frames);
    }
}
