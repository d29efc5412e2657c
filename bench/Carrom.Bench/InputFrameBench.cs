// One frame of the running game while the player's finger (or mouse) moves: turning the aim with the rack on the
// board, and sliding the picked-up striker along the base line. The frame step then reads the touch, turns the aim or
// moves the striker, redraws the guide and eases the camera; none of it should allocate.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Bench;

/// <summary>Times a headless game frame with a dragging finger, aiming and placing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class InputFrameBench
{
    private HeadlessGame _game = null!;
    private Vector2 _finger;
    private float _step = 6f;

    /// <summary>Boots the game, racks the pieces and puts a match in play with the striker at home.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(null, 1);
        _game.Step(150);
        var c = _game.Controller!;
        c.curScreen = "InGame";
        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.activateBalls(true);
        c.tossDone = true;
        c.strikeCount = 1;
        c.thisTransform.Position = TableBuilder.StrikerHome;
        c.cueParentObjTransform.Position = TableBuilder.StrikerHome;
        _game.Step(2);
        c.ballIsStanding = true;
        _finger = new Vector2(640f, 200f);
        _game.Input.FeedPointer(_finger, true);
        _game.Step(1);
    }

    /// <summary>A frame of an aiming drag: the aim and the view turn, the guide is worked out again.</summary>
    [Benchmark]
    public void AimingDragFrame()
    {
        _game.Controller!.bBallInHand = false;
        DragOneFrame();
    }

    /// <summary>A frame of a placement drag: the striker slides along the base line with its ring.</summary>
    [Benchmark]
    public void PlacementDragFrame()
    {
        _game.Controller!.bBallInHand = true;
        DragOneFrame();
    }

    private void DragOneFrame()
    {
        // Back and forth, so the aim and the striker stay in range however many frames are run.
        if (_finger.X > 900f || _finger.X < 380f) _step = -_step;
        _finger.X += _step;
        _game.Input.FeedPointer(_finger, true);
        _game.Step(1);
    }

    /// <summary>Closes the game's store.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
