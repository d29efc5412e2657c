using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Radius of the rack's touch area: the outer ring and a finger's width more.</summary>
    public const float RackTouchRadius = ClassicRack.OuterRing + PieceRadius + 0.6f;

    private static void BuildMarkers(Scene scene, TableLook look)
    {
        // The game pulses the ring's scale between 4.5 and 6.3, so the mesh is drawn that much smaller.
        var ringSize = 2.6f * StrikerRadius / mainScript.BALL_IN_HAND_RING_SCALE;
        var indicator = Root(scene, "ballInHandIndicator", new Vector3(StrikerHome.X, GuideY + 0.004f, StrikerHome.Z));
        Draw(indicator, TableMeshes.Flat(ringSize, ringSize, name: "placement ring"), look.Overlay("placement ring", Color.White, "fx/placementRing", 15));
        indicator.AddComponent<Rotate>();
        indicator.SetActive(false);

        var rack = Root(scene, "rackRotateTouchTrigger", new Vector3(0f, PieceY, 0f), Layers.RackRotateTouch);
        rack.AddComponent(new CylinderCollider { IsTrigger = true, Radius = RackTouchRadius, Height = 1f });

        // Shows the computer's trial striker spots in the hidden test mode; parked far away otherwise.
        var debug = Root(scene, "tempPlacementDebug", new Vector3(500f, 500f, 500f));
        Draw(debug, TableMeshes.Disc(StrikerRadius, 0.1f, 0.02f, 24, "placement debug"), look.Lit("placement debug", new Color(0.9f, 0.2f, 0.2f, 1f)));
    }

    private static void BuildAudio(Scene scene, TableLook look)
    {
        var music = Root(scene, "music", Vector3.Zero);
        // Not looped: the player picks the next track each time one ends.
        music.AddComponent(new AudioSource { Clip = look.Clip("Musics/208") });
        music.AddComponent<musicPlayer>();

        var rail = Root(scene, "railHitAudioObj", new Vector3(0f, PieceY, InnerEdge));
        rail.AddComponent(new AudioSource { Clip = look.Clip("Sounds/rail-hit") });
    }
}
