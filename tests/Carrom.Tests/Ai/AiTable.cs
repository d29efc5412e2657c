using System.Numerics;
using Carrom.Game;
using Carrom.Tests.Shot;

namespace Carrom.Tests.Ai;

/// <summary>
/// A classic match against the computer with the computer to move: the striker on player 2's home, the pieces laid
/// out by the test, everything standing.
/// </summary>
internal sealed class AiTable : IDisposable
{
    public static readonly Vector3 Home = mainScript.StrikerHome(mainScript.TURN.PLAYER_2);

    public AiTable(int seed = 1, int level = 2)
    {
        Table = new ShotTable(rack: false, seed: seed);
        C.modeType = mainScript.MODE_TYPE.SINGLE_PLAYER;
        // The play screen carries the banner, which runs only while it shows.
        C.ScreenRoot("InGame")!.SetActive(true);
        C.tossDone = true;
        C.playerNames = new[] { "Player 1", "Player 2 [ CPU ]" };
        C.aiDifficulty = level;
        C.aiSide = mainScript.TURN.PLAYER_2;
        C.aiPlaying = true;
        C.currentTurn = mainScript.TURN.PLAYER_2;
        Table.PlaceStriker(Home);
        C.strikeCount = 1;
        // The turn has begun now; each test drives the steps it looks at itself.
        C.aiStart();
        C.cancelAiCalls();
    }

    public ShotTable Table { get; }

    public mainScript C => Table.C;

    /// <summary>Board point at the board's height.</summary>
    public static Vector3 At(float x, float z) => new(x, mainScript.BALLS_DEFAULT_Y_POS, z);

    /// <summary>The point a fraction of the way from the computer's home to a pocket.</summary>
    public Vector3 OnLineToPocket(int pocket, float fraction) => Vector3.Lerp(Home, C.holesTriggerPos[pocket], fraction);

    public void Only(params (int Number, Vector3 At)[] pieces)
    {
        Table.Only(pieces);
        Table.Game.Game.Step(1);
    }

    /// <summary>Advances whole frames covering at least the given seconds of game time.</summary>
    public void Run(float seconds) => Table.Game.Game.Step((int)MathF.Ceiling(seconds * 60f));

    public double Now => Table.Runtime.Clock.TimeAsDouble;

    public void Dispose() => Table.Dispose();
}
