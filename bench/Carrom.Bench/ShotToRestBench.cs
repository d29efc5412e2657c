// A whole shot in the running game: a full-power break straight into the classic rack through the game's own strike,
// with the board's friction, the scripted first contact, the break spread and the pockets, until the end-of-shot watch
// reports that everything stands. Measures what one shot costs headless, as the computer's look-ahead or a replay would.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Bench;

/// <summary>Times a full-power break from the strike to the frame in which everything stands.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ShotToRestBench
{
    private HeadlessGame _game = null!;

    /// <summary>Frames the last shot took to come to rest.</summary>
    public int LastFrames { get; private set; }

    /// <summary>Boots the game to its menu and plays one shot so every cache is warm.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(null, 1);
        _game.Step(150);
        BreakToRest();
    }

    /// <summary>Racks the pieces, strikes at full power and runs frames until the shot has ended.</summary>
    [Benchmark]
    public int BreakToRest()
    {
        var c = _game.Controller!;
        c.curScreen = "InGame";
        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.activateBalls(true);
        c.strikeCount = 0;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.thisRigidbody.FreezePositionY = true;
        c.thisRigidbody.Position = TableBuilder.StrikerHome;
        c.cueParentObjTransform.Position = TableBuilder.StrikerHome;
        c.cueParentObjTransform.Rotation = Quaternion.Identity;
        _game.Step(1);
        // Straight up the board at the rack's centre: a full hit, the prediction is the aim itself.
        _game.Runtime.Physics.SphereCast(TableBuilder.StrikerHome, mainScript.sCastRadiusStriker, Vector3.UnitZ, out var hit, 100f, Layers.ballLineLayerMask, c.thisColliderComp);
        c.guideColRingPosVec = TableBuilder.StrikerHome + Vector3.UnitZ * hit.Distance;
        c.lastTargetVector = Vector3.UnitZ;
        c.guideDirStrikerTrans.Rotation = Quaternion.Identity;
        c.ballIsStanding = true;
        int before = c.ballStandCount;
        c.hitTheBall(1.4f);
        int frames = 0;
        while (c.ballStandCount == before && frames < 1200)
        {
            _game.Step(1);
            frames++;
        }
        LastFrames = frames;
        return frames;
    }

    /// <summary>Closes the game's store.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
