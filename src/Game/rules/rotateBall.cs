using Carrom.Engine;

namespace Carrom.Game;

/// <summary>The per-piece part of a shot: the board's friction on the piece each physics step, and its contact sounds.</summary>
public sealed class rotateBall : Behaviour
{
    /// <summary>The piece's body, cached when the component starts.</summary>
    public Rigidbody thisRigidbody = null!;

    /// <summary>The piece's transform, cached when the component starts.</summary>
    public Transform thisTransform = null!;

    // The cushion sound source is the controller's; a piece without one stays silent on cushions.
    private mainScript? _controller;

    /// <summary>Caches the body and the controller.</summary>
    protected override void Start()
    {
        thisRigidbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"Piece '{Name}' has no body.");
        thisTransform = Transform;
        _controller = Runtime.Find("gola")?.GetComponent<mainScript>();
    }

    /// <summary>One step of board friction; a piece held by the game is left alone.</summary>
    protected override void FixedUpdate()
    {
        if (thisRigidbody is null || thisRigidbody.IsKinematic) return;
        mainScript.retainSpeed(thisRigidbody, shared.powderAmountVal);
    }

    /// <summary>Of two pieces that meet, only the faster one sounds; a piece meeting a cushion or a pocket rim thuds.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (thisRigidbody is null) return;
        var other = collision.Collider;
        var contact = collision.GetContact(0);
        float speed = thisRigidbody.Speed;
        var velocity = thisRigidbody.Velocity;
        if (speed > mainScript.CONTACT_SOUND_SPEED && other.Tag == "ballTag" && mainScript.AngleBetween(velocity, contact.Normal) < 84f
            && other.AttachedRigidbody is { } otherBody && speed > otherBody.Speed)
        {
            _controller?.playSoundFX(_controller.PickClip(shared.ballsHitSound), mainScript.ContactVolume(speed));
        }
        if (other.Tag is "colSideTag" or "colHoleTag") _controller?.playCushionSound(thisTransform.Position, velocity, contact.Normal);
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
