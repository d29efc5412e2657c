using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Guide;

/// <summary>A booted game with the striker standing at player 1's home and the board cleared, so each case lays out only the pieces it needs.</summary>
internal sealed class GuideRig : IDisposable
{
    public static readonly Vector3 Home = new(0f, 3.6f, -9.5f);

    private readonly StartedGame _game = new();

    public GuideRig(mainScript.GUIDE_TYPE style = mainScript.GUIDE_TYPE.LONG)
    {
        C.gameMode = mainScript.GAME_MODE.CLASSIC;
        C.activateBalls(true);
        foreach (var piece in C.ballsArray) piece.SetActive(false);
        C.cueBallMeshObj.SetActive(true);
        C.ballIsStanding = true;
        C.guideType = style;
        C.showGuideWithType(style);
        PlaceStriker(Home);
    }

    public mainScript C => _game.C;

    public StartedGame Game => _game;

    public void PlaceStriker(Vector3 at)
    {
        C.thisTransform.Position = at;
        C.cueParentObjTransform.Position = at;
    }

    public void Aim(float yaw) => C.cueParentObjTransform.EulerAngles = new Vector3(0f, yaw, 0f);

    /// <summary>Puts piece number <paramref name="index"/> (0-based) on the board at a point of the x-z plane.</summary>
    public void PutPiece(int index, float x, float z)
    {
        var piece = C.ballsArray[index];
        piece.SetActive(true);
        piece.Transform.Position = new Vector3(x, 3.6f, z);
    }

    public static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    public void Dispose() => _game.Dispose();
}
