using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Shot;

namespace Carrom.Tests.Input;

/// <summary>
/// A match in play for input tests: the toss done, the striker standing at player 1's home, the camera settled behind it
/// on the play rig, and a pointer that presses on world points through that camera.
/// </summary>
internal sealed class PlayTable : IDisposable
{
    private readonly ShotTable _table;

    public PlayTable(bool rack = false)
    {
        _table = new ShotTable(rack);
        C.tossDone = true;
        C.ballsReplaced = true;
        C.strikeCount = 1;
        Runtime.Find("Canvas/InGame")!.SetActive(true);
        C.cameraObjTransform.SetParent(C.camParentObjInGameTransform, keepWorld: false);
        C.camParentObjInGameTransform.Position = C.thisTransform.Position;
        C.cameraObjTransform.LocalPosition = new Vector3(0f, 3.5f, -C.camDistance - C.camParentRotValueY / 3.4f);
        C.cameraObjTransform.LocalRotation = Quaternion.Identity;
        Step(2);
    }

    public mainScript C => _table.C;

    public Runtime Runtime => _table.Runtime;

    public InputState Input => Runtime.Input;

    public ShotTable Table => _table;

    public void Step(int frames = 1) => _table.Game.Game.Step(frames);

    /// <summary>Where a world point shows on the screen, in pixels from the bottom-left.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var camera = C.cameraObjTransform.GameObject.GetComponent<Camera>()!;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on a world point for one frame, then moves the finger by screen offsets, one a frame.</summary>
    public void Press(Vector3 world, params Vector2[] moves)
    {
        var at = OnScreen(world);
        Input.FeedPointer(at, true);
        Step();
        foreach (var m in moves)
        {
            at += m;
            Input.FeedPointer(at, true);
            Step();
        }
    }

    public void Release()
    {
        Input.FeedPointer(Input.PointerPosition, false);
        Step();
    }

    public void Key(Key key, bool down, int frames = 1)
    {
        Input.FeedKey(key, down);
        Step(frames);
    }

    public void Dispose() => _table.Dispose();
}
