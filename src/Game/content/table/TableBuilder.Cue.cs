using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Number of cue designs under "cueParent/cueObj/group/setPos".</summary>
    public const int CueDesigns = 6;

    /// <summary>Length of a cue stick.</summary>
    public const float CueLength = 14f;

    /// <summary>
    /// Distance of the cue's tip behind the rig's origin. The pull-back puts the origin 0.5 to 0.6 behind the striker's
    /// centre at rest, so the tip waits just clear of the striker's edge (0.69).
    /// </summary>
    public const float CueTipOffset = 0.3f;

    private static void BuildCueRig(Scene scene, TableLook look)
    {
        // The aim pivot stands on the striker; its forward is the shot, the stick lies behind it along -z.
        var pivot = Root(scene, "cueParent", StrikerHome);
        var cue = Child(pivot, "cueObj", Vector3.Zero);
        cue.Layer = Layers.Cue;
        // The drag scheme picks the stick on screen; the collider follows the stick's length but pushes nothing.
        cue.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(1.2f, 1.2f, CueLength),
            Center = new Vector3(0f, 0.2f, -(0.6f + CueTipOffset + CueLength / 2f)),
        });

        var group = Child(cue, "group", new Vector3(0f, 0f, -0.6f));
        var setPos = Child(group, "setPos", Vector3.Zero);
        var stick = TableMeshes.Cue(CueTipOffset, CueLength, 0.1f, 0.24f, 24, "cue stick");
        for (int n = 0; n < CueDesigns; n++)
        {
            string name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var design = Solid(setPos, "stick" + name, stick, look.Lit("cue " + name, Color.White, "cues/" + name, 0.55f), Vector3.Zero);
            design.SetActive(false);
        }

        // The help hand shows the drag-the-cue gesture above the stick's butt end.
        var hand = Child(cue, "halpHandAnim", new Vector3(0f, 0.6f, -6f));
        Solid(hand, "hand", TableMeshes.Flat(1.8f, 1.8f, name: "help hand"), look.Overlay("help hand", Color.White, "icons/hand", 10), Vector3.Zero);
        hand.SetActive(false);

        // The shadow lies on the board and stretches backward from its origin by its z scale. It falls a little to the
        // right of the stick, as under a lamp at the player's left shoulder, so the play view sees it beside the stick.
        var shadow = Child(pivot, "cueShadow", new Vector3(0f, SurfaceY + 0.006f - PieceY, -0.6f));
        var shadowMesh = TableMeshes.Panel(new Vector3(0f, 0f, -0.5f), new Vector3(0.26f, 0f, 0f), new Vector3(0f, 0f, 0.5f), name: "cue shadow");
        var shadowPart = Solid(shadow, "mesh", shadowMesh, look.Overlay("cue shadow", new Color(0f, 0f, 0f, 0.35f), "fx/shadow", -4), new Vector3(0.32f, 0f, 0f));
        shadowPart.SetActive(false);

        // Where the flying part of the cue waits beside the table while nobody aims.
        var holder = Root(scene, "cueSetPosHoldingParent", new Vector3(InnerEdge + FrameWidth + 2f, PieceY, -BaseLine));
        Child(holder, "rotator", Vector3.Zero);
    }
}
