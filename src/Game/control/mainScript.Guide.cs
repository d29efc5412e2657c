using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    internal Transform guideMainLineTransform = null!;
    internal MeshRenderer? guideMainLineRenderer;
    internal Transform guideColRingTransform = null!;
    private MeshRenderer? guideColRingRenderer;
    internal Transform guideDirStrikerTrans = null!;
    private Transform guideDirStrikerScalerTrans = null!;
    private GameObject? guideDirStrikerMesh;
    internal Transform guideDirTargetTrans = null!;
    private Transform guideDirTargetScalerTrans = null!;
    internal GameObject? guideDirTargetMesh;
    private MeshRenderer? guideDirTargetRenderer;
    internal Transform guideFullLineTransform = null!;
    /// <summary>Which aiming guide is drawn: none, or one of the three lengths.</summary>
    public GUIDE_TYPE guideType = GUIDE_TYPE.MED;
    internal RaycastHit lineHit;
    internal Vector3 guideColRingPosVec;
    internal Vector3 guideReflectDirVec;
    internal float guideTempAngle;

    /// <summary>How far short of the predicted contact the main line stops, so its end does not run under the ring.</summary>
    public const float guideMainLineShortStop = 0.54f;

    /// <summary>Cut angle in degrees from which the striker leaves at right angles to the line of centres.</summary>
    public const float guideFullCutAngle = 50f;

    /// <summary>
    /// Predicts the striker's first contact along the aim and lays the guide's parts over it. The shot copies the
    /// prediction, so it runs every standing frame whatever is drawn; only a cast that hits overwrites it.
    /// </summary>
    public void updateGuide()
    {
        Vector3 striker = thisTransform.Position;
        float yaw = cueParentObjTransform.EulerAngles.Y;
        Vector3 aim = cueParentObjTransform.Forward;

        var linePos = guideMainLineTransform.Position;
        guideMainLineTransform.Position = new Vector3(striker.X, linePos.Y, striker.Z);
        guideMainLineTransform.EulerAngles = new Vector3(0f, yaw, 0f);

        if (Runtime.Physics.SphereCast(striker, sCastRadiusStriker, aim, out lineHit, 100f, Layers.ballLineLayerMask, thisColliderComp))
            PlaceGuideAtHit(striker, aim);

        if (guideType == GUIDE_TYPE.MED)
        {
            guideFullLineTransform.Position = guideMainLineTransform.Position;
            guideFullLineTransform.Rotation = guideMainLineTransform.Rotation;
            // The long line shows where the board ends, not what lies in the way.
            if (Runtime.Physics.Raycast(striker, aim, out lineHit, 100f, Layers.tableSideLayerMask, thisColliderComp))
                SetLocalScaleZ(guideFullLineTransform, lineHit.Distance);
        }
    }

    private void PlaceGuideAtHit(Vector3 striker, Vector3 aim)
    {
        Vector3 n = lineHit.Normal;
        guideReflectDirVec = Vector3.Normalize(aim - 2f * Vector3.Dot(aim, n) * n);
        guideColRingPosVec = lineHit.Point + n * sCastRadiusStriker;
        guideColRingTransform.Position = guideColRingPosVec;
        guideDirStrikerTrans.Position = guideColRingPosVec;

        bool piece = lineHit.Collider.GameObject.Tag == "ballTag";
        if (!piece) PointAlong(guideDirStrikerTrans, guideReflectDirVec);
        else
        {
            Vector3 centres = -n;
            PointAlong(guideDirStrikerTrans, centres);
            guideTempAngle = Mathf.AngleBetween(aim, centres);
            Vector3 w = striker - (lineHit.Point - n * sCastRadiusStriker);
            float side = centres.Z * w.X - centres.X * w.Z;
            // A full hit sends the striker on along the line of centres; the finer the cut, the more it swings off
            // to the side it passed on, up to a right angle.
            float turn = guideTempAngle <= guideFullCutAngle ? guideTempAngle / guideFullCutAngle * 90f : 90f;
            if (side > 0f) TurnYaw(guideDirStrikerTrans, -turn);
            else if (side < 0f) TurnYaw(guideDirStrikerTrans, turn);
        }

        guideDirTargetTrans.Position = lineHit.Point - n * sCastRadiusStriker;
        PointAlong(guideDirTargetTrans, -n);
        lastTargetVector = guideDirTargetTrans.Forward;

        SetLocalScaleZ(guideMainLineTransform, lineHit.Distance - guideMainLineShortStop);

        if (guideType == GUIDE_TYPE.NO || guideDirTargetMesh is null) return;
        if (!piece)
        {
            if (guideDirTargetMesh.ActiveSelf) guideDirTargetMesh.SetActive(false);
        }
        else if (guideType == GUIDE_TYPE.LONG && !aiPlaying && !guideDirTargetMesh.ActiveSelf) guideDirTargetMesh.SetActive(true);
    }

    /// <summary>Turns a guide part to face a direction on the board, upright.</summary>
    private static void PointAlong(Transform t, Vector3 direction) => t.Rotation = Mathf.LookRotation(direction, Vector3.UnitY);

    /// <summary>Adds to a part's yaw and keeps its pitch and roll.</summary>
    private static void TurnYaw(Transform t, float degrees)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, e.Y + degrees, e.Z);
    }
}
