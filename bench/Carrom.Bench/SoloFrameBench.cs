using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>
/// The frame step of the solo modes at rest: a time-trial game in play with its clock running, and the challenge
/// list while the mouse drags it. Both should allocate nothing in steady state (the clock text is rebuilt only
/// when its second changes, which these frames average over).
/// </summary>
[MemoryDiagnoser]
public class SoloFrameBench
{
    private const int Frames = 120;

    private HeadlessGame _trial = null!;
    private HeadlessGame _list = null!;
    private Rect _listArea;

    /// <summary>Boots two games: one into a time trial, one onto the level list.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _trial = Boot();
        var c = _trial.Controller!;
        c.playingFirstMatch = false;
        c.setGameMode((int)mainScript.GAME_MODE.TIME_TRIAL);
        c.setModeType((int)mainScript.MODE_TYPE.SOLO);
        c.startNewGame();
        _trial.Step(120);
        c.gameStartAfterToss();
        _trial.Step(120);
        if (!c.tossDone || c.bGameOver || c.timeTrialRemaining() >= mainScript.TIME_TRIAL_TOTAL_TIME)
            throw new InvalidOperationException("The time trial is not in play.");

        _list = Boot();
        var l = _list.Controller!;
        l.privacyPolicy.SetActive(false);
        l.goToChallengeSelect();
        _list.Step(120);
        _listArea = l.chalSelLevelBtnsParentTrans.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        _list.Input.FeedPointer(_listArea.Center, true);
        _list.Step(1);
    }

    private static HeadlessGame Boot()
    {
        var game = HeadlessGame.Start(null, 1);
        game.Step(150);
        return game;
    }

    /// <summary>Frees the stores.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _trial.Dispose();
        _list.Dispose();
    }

    /// <summary>One frame of a time trial with the clock running and everything still, averaged over two seconds.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public int TimeTrialFrame()
    {
        var c = _trial.Controller!;
        // The clock restarts with every run of the benchmark so that the game never reaches its end.
        c.ttGameStartTime = (int)_trial.Runtime.Clock.Time;
        _trial.Step(Frames);
        return c.timeTrialRemaining();
    }

    /// <summary>One frame of the level list being dragged to and fro, averaged over two seconds.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public float LevelListDragFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            float x = _listArea.Center.X + MathF.Sin(i * 0.1f) * 200f;
            _list.Input.FeedPointer(new Vector2(x, _listArea.Center.Y), true);
            _list.Step(1);
        }
        return _list.Controller!.chalSelLevelBtnsParentRectTrans.AnchoredPosition.X;
    }
}
