using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Tests.Table;

/// <summary>A runtime with the table scene loaded, stepped at 60 frames a second.</summary>
internal sealed class TableRig
{
    public const float Frame = 1f / 60f;

    public TableRig(Action<Scene>? beforeBuild = null)
    {
        Runtime = new Runtime(7);
        Runtime.Scenes.Register(0, "table", scene =>
        {
            beforeBuild?.Invoke(scene);
            Striker = TableBuilder.Build(scene);
        });
        Scene = Runtime.Scenes.Load(0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public GameObject Striker { get; private set; } = null!;

    public GameObject Piece(int n) => Scene.Find("ballsParent/" + n) ?? throw new InvalidOperationException("no piece " + n);

    public static Rigidbody Body(GameObject go) => go.GetComponent<Rigidbody>()!;

    /// <summary>Every piece and the striker, as the game addresses them.</summary>
    public IEnumerable<GameObject> Discs()
    {
        for (int n = 1; n <= 19; n++) yield return Piece(n);
        yield return Striker;
    }

    /// <summary>Switches every piece off, as a challenge layout does before placing its own.</summary>
    public void ClearRack()
    {
        for (int n = 1; n <= 19; n++) Piece(n).SetActive(false);
    }

    /// <summary>Puts a piece on the board at a point, standing and locked to its height.</summary>
    public GameObject Place(int n, Vector2 at)
    {
        var piece = Piece(n);
        piece.SetActive(true);
        piece.Transform.Position = new Vector3(at.X, TableBuilder.PieceY, at.Y);
        var body = Body(piece);
        body.FreezePositionY = true;
        body.Velocity = Vector3.Zero;
        return piece;
    }

    /// <summary>Adds an event recorder to every pocket volume of a kind.</summary>
    public List<Carrom.Tests.Physics.EventLog> Listen(PocketVolumeKind kind) =>
        TableBuilder.PocketVolumes(Scene, kind).Select(v => v.GameObject.AddComponent<Carrom.Tests.Physics.EventLog>()).ToList();

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>Runs until a condition holds or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
            if (done()) return true;
        }
        return false;
    }
}
