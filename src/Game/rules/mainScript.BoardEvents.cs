using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;
using Carrom.Game.Rules;

namespace Carrom.Game;

public sealed partial class mainScript
{
    private AudioSource audioComponent = null!;
    private Transform railHitAudioTransform = null!;
    private AudioSource railHitAudioComponent = null!;
    internal Vector3[] holesTriggerPos = new Vector3[TOTAL_HOLES_COUNT];
    internal AudioClip?[] ballsHitSound { get => shared.ballsHitSound; set => shared.ballsHitSound = value; }
    private AudioClip? railHitSound { get => shared.railHitSound; set => shared.railHitSound = value; }

    /// <summary>Minimum speed of a body for a piece-contact sound.</summary>
    public const float CONTACT_SOUND_SPEED = 0.05f;

    /// <summary>The striker counts as on the board (not dropping into a pocket) while its centre is above this.</summary>
    public const float BOARD_SURFACE_HEIGHT = 3.15f;

    /// <summary>Room around the striker that must hold no piece for its placement to be legal again.</summary>
    public const float PLACEMENT_CLEARANCE = 0.7f;

    /// <summary>The hint while the striker lies over a piece.</summary>
    public const string ILLEGAL_SPOT_HINT = "Don't Touch The Coins";

    /// <summary>How many shots have been settled since the game started (the opening settlement of a match included).</summary>
    public int ballStandCount;

    // One warning per shot is enough when something leaves the board.
    private bool _shotStrayLogged;
    private readonly Collider[] _placementOverlap = new Collider[4];

    /// <summary>Plays a sound effect on the striker's audio source when sound effects are on.</summary>
    public void playSoundFX(AudioClip? clip, float volume)
    {
        if (!soundEnabled || clip is null) return;
        if (clip != buttonClickSound) shotRecord.AddSound(false, clip, volume, default);
        audioComponent.Volume = volume;
        audioComponent.PlayOneShot(clip);
    }

    /// <summary>Plays one of the pocket drop sounds.</summary>
    public void holesSoundTriggerOnEnter() => playSoundFX(PickClip(ballPocketSounds), 1f);

    /// <summary>Shows the blinking hint line at the bottom of the play view.</summary>
    public void showBottomBlinkingText(string text)
    {
        bottomBlinkingTextText.Content = text;
        bottomBlinkingTextObj.SetActive(true);
    }

    /// <summary>Hides the blinking hint line.</summary>
    public void hideBottomBlinkingText() => bottomBlinkingTextObj.SetActive(false);

    /// <summary>The striker's physics step: the board's friction, the spinning mesh, then the scripted first contact.</summary>
    protected override void FixedUpdate()
    {
        recordShotStep();
        if (!thisRigidbody.IsKinematic)
        {
            float factor = retainSpeed(thisRigidbody, powderAmountVal);
            velocityOnHit *= factor;
        }
        float speed = thisRigidbody.Speed;
        if (speed > BALL_STANDING_VEL)
            cueBallMeshTrans.Rotate(Vector3.UnitY, Math.Clamp(-0.6f * speed, -8f, 8f), Space.World);
        scriptedFirstBallTouch();
    }

    /// <summary>
    /// Slows a body by one physics step of board friction: fast bodies keep more, slow ones die off; a body left crawling
    /// below the standing speed stops. Returns the factor the velocity was multiplied by (1 for a body at rest).
    /// </summary>
    public static float retainSpeed(Rigidbody body, float powder)
    {
        Vector3 v = body.Velocity;
        float s = v.Length();
        float p = powder;
        if (s > PhysicsTuning.FastSpeed)
        {
            body.Velocity = v * (p + PhysicsTuning.FastRetention);
            return p + PhysicsTuning.FastRetention;
        }
        if (!(s > 0f)) return 1f;
        float factor = p + PhysicsTuning.SlowRetention;
        v *= factor;
        body.Velocity = v.Length() < BALL_STANDING_VEL ? Vector3.Zero : v;
        return factor;
    }

    /// <summary>The striker touches something: the scripted cushion contact and the striker's sounds.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (bGameOver) return;
        var other = collision.Collider;
        float speed = thisRigidbody.Speed;
        if (other.Tag == "colSideTag" && thisTransform.Position.Y > BOARD_SURFACE_HEIGHT)
        {
            shotEvents.Add(new ShotEvent(ShotEventKind.Cushion));
            scriptedFirstSideTouch();
            playCushionSound(thisTransform.Position, thisRigidbody.Velocity, collision.GetContact(0).Normal);
        }
        if (other.Tag == "ballTag" && !ballIsStanding) bookFirstContact(other.GameObject);
        if (other.Tag == "ballTag" && speed > CONTACT_SOUND_SPEED) playSoundFX(PickClip(ballsHitSound), ContactVolume(speed));
    }

    /// <summary>The striker enters a trigger: a pocket (foul), a pocket's sound volume, or a piece while it is being placed.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name == "holesTrigger")
        {
            thisRigidbody.Velocity = Vector3.Zero;
            // Held where it dropped until the turn rules put it back: it must not fall out of the table meanwhile.
            thisRigidbody.FreezePositionY = true;
            // After the end of the game the drop is held all the same, but it is no foul any more.
            if (bGameOver) return;
            strikerPocketed(other.GameObject.GetComponent<PocketVolume>()?.Pocket ?? -1);
        }
        if (bGameOver) return;
        if (other.Name == "holesSoundTrigger") playSoundFX(PickClip(ballPocketSounds), 1f);
        if (!ballIsStanding) return;
        if (other.Tag == "ballTag" && !aiPlaying)
        {
            strikerPlaceble = false;
            golaErrorObj.SetActive(true);
            showPowerMeter(false);
            showBottomBlinkingText(ILLEGAL_SPOT_HINT);
        }
    }

    /// <summary>
    /// Books the striker dropped into a pocket (0..3, -1 when unknown): a foul, with its banner; in the time trial the
    /// first drop of a shot costs time, in a level it loses the level at once.
    /// </summary>
    internal void strikerPocketed(int pocket = -1)
    {
        bool firstDrop = !cueBallPotted;
        cueBallPotted = true;
        shotEvents.Add(new ShotEvent(ShotEventKind.StrikerDropped, -1, pocket));
        showNotification("FOUL!\nStriker Pocketed", 3f);
        if (gameMode == GAME_MODE.TIME_TRIAL && firstDrop) timeTrialFoulPenalty();
        if (gameMode == GAME_MODE.CHALLENGES)
        {
            scheduleGameCompleteAfterNotif = true;
            bGameOver = true;
        }
    }

    /// <summary>The striker's first piece of the shot, whether the scripted contact or the physics met it first.</summary>
    private void bookFirstContact(GameObject? piece)
    {
        if (shotEvents.Contacted) return;
        shotEvents.Add(new ShotEvent(ShotEventKind.FirstContact, piece is null ? -1 : PieceIndex(piece)));
    }

    /// <summary>The striker leaves a piece while being placed: with no piece left close by the placement is legal again.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!ballIsStanding || other.Tag != "ballTag" || aiPlaying) return;
        markPlacementLegalIfClear();
    }

    /// <summary>
    /// With no piece within the clearance of the striker the placement is legal: the marker and the hint go and the
    /// meter comes back. The clearance reaches a hair past the striker's own edge, so a striker slid slowly off a piece
    /// leaves it (and hears of it) a little before it is clear; the placement drag asks again as it goes on.
    /// </summary>
    internal void markPlacementLegalIfClear()
    {
        int near = Runtime.Physics.OverlapSphereNonAlloc(thisTransform.Position, PLACEMENT_CLEARANCE, _placementOverlap, Layers.ballsLayerMask, thisColliderComp);
        if (near > 0) return;
        strikerPlaceble = true;
        golaErrorObj.SetActive(false);
        showPowerMeter(true);
        hideBottomBlinkingText();
    }

    /// <summary>
    /// The end-of-shot watch of the frame step: the first frame in which the striker and every piece on the board stand
    /// reports the end of the shot, once. A body that has left the board some other way than a pocket is put back first.
    /// </summary>
    public void checkBallsStanding()
    {
        if (curScreen != Screens.InGame || bGamePaused || bGameOver) return;
        if (!ballIsStanding) returnStrays();
        if (thisRigidbody.Speed < BALL_STANDING_VEL && !ballIsStanding)
        {
            ballIsStanding = true;
            for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            {
                if (ballsArray[n].ActiveSelf && ballsRigidbodyArray[n].Speed > BALL_STANDING_VEL) ballIsStanding = false;
            }
            if (ballIsStanding)
            {
                endShotRecord();
                onBallStand();
            }
        }
    }

    /// <summary>Puts a body that has escaped the board (or been given no number for a position) back at the centre, standing.</summary>
    private void returnStrays()
    {
        if (!cueBallPotted && IsStray(thisTransform.Position)) ReturnStray(thisRigidbody);
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (ballsArray[n].ActiveSelf && IsStray(ballsArray[n].Transform.Position)) ReturnStray(ballsRigidbodyArray[n]);
        }
    }

    /// <summary>Outside the cushions at the board's height, below the pockets, or no position at all.</summary>
    internal static bool IsStray(Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return true;
        // Anything still falling inside a pocket is on its way to the pocketing volume, which ends above this.
        if (p.Y < TableBuilder.PocketingTopY - 2f) return true;
        float limit = TableBuilder.InnerEdge + 0.5f;
        return p.Y > BOARD_SURFACE_HEIGHT && (MathF.Abs(p.X) > limit || MathF.Abs(p.Z) > limit);
    }

    private void ReturnStray(Rigidbody body)
    {
        shotEvents.Add(new ShotEvent(ShotEventKind.LeftBoard, body == thisRigidbody ? -1 : PieceIndex(body.GameObject)));
        if (!_shotStrayLogged)
        {
            _shotStrayLogged = true;
            Runtime.Log.Warn($"'{body.GameObject.Name}' left the board at {body.Position}; put back at the centre.");
        }
        body.Velocity = Vector3.Zero;
        body.FreezePositionY = true;
        body.Position = new Vector3(0f, BALLS_DEFAULT_Y_POS, 0f);
    }

    private static int PieceIndex(GameObject piece) =>
        int.TryParse(piece.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number - 1 : -1;

    /// <summary>The single cushion sound source: moved to the body and played, unless it still plays the last one.</summary>
    internal void playCushionSound(Vector3 at, Vector3 velocity, Vector3 normal)
    {
        if (!soundEnabled || railHitAudioComponent.IsPlaying) return;
        if (AngleBetween(velocity, normal) >= 80f) return;
        railHitAudioTransform.Position = at;
        railHitAudioComponent.Volume = Math.Clamp(velocity.Length() / 45f, 0.06f, 1f);
        shotRecord.AddSound(true, railHitSound, railHitAudioComponent.Volume, at);
        railHitAudioComponent.PlayOneShot(railHitSound);
    }

    /// <summary>Volume of a contact between two discs at a speed.</summary>
    internal static float ContactVolume(float speed) => Math.Clamp(speed / 30f, 0.04f, 1f);

    /// <summary>One clip of a set, chosen at random; none from an empty set.</summary>
    internal AudioClip? PickClip(AudioClip?[] clips) => clips.Length == 0 ? null : clips[Runtime.Random.Range(0, clips.Length)];
}
