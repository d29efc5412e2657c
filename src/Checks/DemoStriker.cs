using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Checks;

/// <summary>
/// Flicks the striker with the pointer: press on the striker, drag, and let go; it leaves along the drag at a speed
/// that grows with the drag's length, up to 126 units per second. A gold line shows the shot while dragging.
/// </summary>
public sealed class DemoStriker : Behaviour
{
    /// <summary>Fastest flick in units per second.</summary>
    public const float MaxSpeed = 126f;

    /// <summary>Flick speed per unit of drag on the board.</summary>
    public const float SpeedPerUnit = 14f;

    /// <summary>How far from the striker's centre a press still takes it (its radius and a finger's slack).</summary>
    public const float GrabRadius = TableBuilder.StrikerRadius * 1.8f;

    private bool _dragging;
    private Vector3 _from;
    private Vector3 _to;

    /// <summary>The gold line shown while aiming.</summary>
    public GameObject? AimLine { get; set; }

    /// <summary>True while the player is dragging.</summary>
    public bool IsAiming => _dragging;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Runtime.Input;
        var body = GetComponent<Rigidbody>()!;
        if (input.PointerPressed && !Runtime.UI.IsPointerOverControl && body.Speed < 0.5f && OnBoard(input.PointerPosition, out var at)
            && Vector2.Distance(Flat(at), Flat(Transform.Position)) <= GrabRadius)
        {
            _dragging = true;
            _from = _to = at;
        }
        if (!_dragging) return;
        if (OnBoard(input.PointerPosition, out var now)) _to = now;
        var drag = Flat(_to - _from);
        if (!input.PointerHeld)
        {
            _dragging = false;
            AimLine?.SetActive(false);
            float speed = MathF.Min(drag.Length() * SpeedPerUnit, MaxSpeed);
            if (speed < 1f) return;
            var dir = Vector2.Normalize(drag);
            body.Velocity = new Vector3(dir.X, 0f, dir.Y) * speed;
            DemoControls.Of(Runtime)?.PlayEffect("Sounds/striker-hit-1", 0.3f + 0.7f * speed / MaxSpeed);
            return;
        }
        ShowAim(drag);
    }

    private void ShowAim(Vector2 drag)
    {
        if (AimLine is null) return;
        float length = MathF.Min(drag.Length() * SpeedPerUnit, MaxSpeed) / MaxSpeed * 9f;
        AimLine.SetActive(length > 0.05f);
        if (length <= 0.05f) return;
        var dir = Vector2.Normalize(drag);
        var p = Transform.Position;
        var t = AimLine.Transform;
        t.Position = new Vector3(p.X + dir.X * length / 2f, TableBuilder.SurfaceY + 0.03f, p.Z + dir.Y * length / 2f);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Y));
        t.LocalScale = new Vector3(1f, 1f, length);
    }

    /// <summary>Where a screen point meets the plane of the pieces' centres.</summary>
    private bool OnBoard(Vector2 screen, out Vector3 point)
    {
        point = default;
        var cam = Runtime.MainCamera;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return false;
        float d = (TableBuilder.PieceY - ray.Origin.Y) / ray.Direction.Y;
        if (d <= 0f) return false;
        point = ray.GetPoint(d);
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
