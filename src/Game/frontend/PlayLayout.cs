using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>
/// Where the playing screen's overlays go on a window of any shape, and how far back the play camera stands by
/// default so that the whole playing area (the cushions and the four pockets) shows in the room they leave: below
/// the top band (score bar, time-trial read-outs), above the bottom band (referee line, hint) and between the two side
/// columns (the power panel on one side, the pause button on the other; either side, for either hand).
/// </summary>
public static class PlayLayout
{
    /// <summary>Height of the top band in canvas units.</summary>
    public const float TopBand = 80f;

    /// <summary>Height of the bottom band: the hint line under the referee line.</summary>
    public const float BottomBand = 64f;

    /// <summary>Room kept between the playing area and the bands and columns.</summary>
    public const float Gap = 4f;

    /// <summary>Width of the score bar at full scale; it shrinks on a narrow window.</summary>
    public const float BarWidth = 460f;

    /// <summary>Width of the score bar when the rule set scores points: each player's part grows by the points' slot.</summary>
    public const float PointsBarWidth = BarWidth + 2f * (Content.CanvasBuilder.PointsSlot + 4f);

    /// <summary>Width the time trial's read-outs need across the top at full scale.</summary>
    public const float TimeTrialRowWidth = 568f;

    /// <summary>The widest the referee line grows.</summary>
    public const float RefereeMaxWidth = 640f;

    /// <summary>The camera distance the play view starts at on a 16:9 window, and the nearest any default goes.</summary>
    public const float BaseDistance = 15f;

    /// <summary>The canvas size of a window.</summary>
    public static Vector2 CanvasSize(int width, int height) =>
        new(height <= 0 ? 0f : width * Canvas.ReferenceHeight / height, Canvas.ReferenceHeight);

    /// <summary>A canvas narrower than this (a 5:4 or an upright window) gets the narrow side columns.</summary>
    public const float NarrowCanvas = 700f;

    /// <summary>The power panel's scale: halved on a 4:3 window as the game always did, and on any narrower one.</summary>
    public static float PanelScale(int width, int height)
    {
        if (height <= 0) return 1f;
        if ((int)MathF.Floor(width / (float)height * 100f) == 133) return 0.5f;
        return CanvasSize(width, height).X < NarrowCanvas ? 0.5f : 1f;
    }

    /// <summary>How far in from its edge the pause button's holder reaches: 100, or 84 on an upright window (the button, centred in the 100-wide holder, still 6 in from the edge).</summary>
    public static float SideButtonsOffset(int width, int height) => CanvasSize(width, height).X < UprightCanvas ? 84f : mainScript.sideButtonsOffset;

    /// <summary>A canvas narrower than this is an upright window, where even the side buttons move out.</summary>
    public const float UprightCanvas = 560f;

    /// <summary>How far in from its edge the power panel hangs: its scaled width and a margin (130 at full scale, 70 halved).</summary>
    public static float PanelOffset(int width, int height) => 120f * PanelScale(width, height) + 10f;

    /// <summary>Width kept free at each side: the panel's column or the side buttons', the wider.</summary>
    public static float Column(int width, int height) => MathF.Max(PanelOffset(width, height), SideButtonsOffset(width, height)) + Gap;

    /// <summary>The part of the canvas the playing area must lie in.</summary>
    public static Rect FreeArea(int width, int height)
    {
        var size = CanvasSize(width, height);
        float column = Column(width, height) + Gap;
        return new Rect(column, BottomBand + Gap, size.X - 2f * column, size.Y - TopBand - BottomBand - 2f * Gap);
    }

    /// <summary>
    /// The play camera's view and projection for a rig pose: the camera hangs 3.5 up and <paramref name="distance"/>
    /// plus a twelfth of the pitch value back, looking along the rig.
    /// </summary>
    public static Matrix4x4 ViewProjection(Vector3 rigPosition, Quaternion rigRotation, float distance, float pitchValue, float aspect)
    {
        var local = new Vector3(0f, 3.5f, -distance - pitchValue / 3.4f);
        var position = rigPosition + Vector3.Transform(local, rigRotation);
        var world = Matrix4x4.CreateFromQuaternion(rigRotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        view *= Matrix4x4.CreateScale(1f, 1f, -1f);
        return view * Camera.Perspective(TableBuilder.FieldOfView, aspect, 0.5f, 400f);
    }

    /// <summary>Number of outline points <see cref="BoardOutline"/> writes.</summary>
    public const int OutlinePoints = 8;

    /// <summary>
    /// Writes the playing area's corners in canvas units: the surface's corners (the pockets sit in them) and the
    /// cushions' top corners. False when a corner lies behind the camera.
    /// </summary>
    public static bool BoardOutline(Matrix4x4 viewProjection, int width, int height, Span<Vector2> points)
    {
        var size = CanvasSize(width, height);
        const float surface = TableBuilder.InnerEdge, cushion = TableBuilder.InnerEdge + 0.5f;
        int k = 0;
        for (int level = 0; level < 2; level++)
        {
            float r = level == 0 ? surface : cushion;
            float y = level == 0 ? TableBuilder.SurfaceY : TableBuilder.FrameTopY;
            for (int c = 0; c < 4; c++)
            {
                var world = new Vector4((c & 1) == 0 ? -r : r, y, (c & 2) == 0 ? -r : r, 1f);
                var clip = Vector4.Transform(world, viewProjection);
                if (clip.W <= 1e-4f) return false;
                points[k++] = new Vector2((clip.X / clip.W + 1f) / 2f * size.X, (clip.Y / clip.W + 1f) / 2f * size.Y);
            }
        }
        return true;
    }

    /// <summary>True when every outline point lies inside the rectangle.</summary>
    public static bool Inside(ReadOnlySpan<Vector2> points, Rect area)
    {
        foreach (var p in points)
        {
            if (p.X < area.X || p.X > area.XMax || p.Y < area.Y || p.Y > area.YMax) return false;
        }
        return true;
    }

    /// <summary>
    /// The default camera distance for a window: the nearest, from <see cref="BaseDistance"/> back in quarter steps,
    /// at which the playing area lies inside <see cref="FreeArea"/> as the play rig sees it at the given pitch, standing
    /// on the base line at <paramref name="along"/> from its middle and turned <paramref name="yaw"/> degrees off straight
    /// up the board (the rig follows the striker and the aim, which at the break starts on the rack's centre; the second
    /// player's rig, turned half round, sees the same from the other side).
    /// </summary>
    public static float FitDistance(float pitch, int width, int height, float along, float yaw = 0f)
    {
        if (width <= 0 || height <= 0) return BaseDistance;
        Span<Vector2> outline = stackalloc Vector2[OutlinePoints];
        var area = FreeArea(width, height);
        float aspect = width / (float)height;
        var home = mainScript.StrikerHome(mainScript.TURN.PLAYER_1);
        var rotation = Mathf.Euler(pitch, yaw, 0f);
        for (float d = BaseDistance; d < FarthestFit; d += 0.25f)
        {
            var rig = home with { X = along };
            if (BoardOutline(ViewProjection(rig, rotation, d, pitch, aspect), width, height, outline) && Inside(outline, area)) return d;
        }
        return FarthestFit;
    }

    /// <summary>The farthest a default zoom goes back (an upright window needs more than the wheel's limit).</summary>
    public const float FarthestFit = 120f;

    /// <summary>
    /// Places the playing screen's overlays for a window: the score bar and the time trial's read-outs scaled into the
    /// top band, the power panel and its read-out in their column, the referee line and the hint in the bottom band.
    /// </summary>
    public static void Arrange(GameObject inGame, int width, int height)
    {
        var size = CanvasSize(width, height);
        float panel = PanelScale(width, height);
        float column = Column(width, height);
        // The bar as wide as the rule set in play makes it.
        float bar = inGame.Find("TopBar")?.GetComponent<RectTransform>() is { SizeDelta.X: > 0f } topBar ? topBar.SizeDelta.X : BarWidth;
        Scale(inGame.Find("TopBar"), MathF.Min(1f, (size.X - 16f) / bar));
        Scale(inGame.Find("SoloBar"), MathF.Min(1f, (size.X - 16f) / BarWidth));
        float tt = MathF.Min(1f, (size.X - 16f) / TimeTrialRowWidth);
        Scale(inGame.Find("GuiScoreDisplay"), tt);
        Scale(inGame.Find("RightSideText"), tt);
        Scale(inGame.Find("BTBBallsDisplay"), tt);
        Scale(inGame.Find("GuiBallDisplay"), MathF.Min(1f, (size.X - 16f) / bar));
        Scale(inGame.Find("PowerMeters"), panel);

        // The read-out sits on the top edge of the power panel it reads, over the panel's own title, on either side.
        if (inGame.Find("PowerMeters")?.GetComponent<RectTransform>() is { } meters && inGame.Find("PowerValDisplay")?.GetComponent<RectTransform>() is { } readout)
        {
            bool right = meters.AnchorMin.X > 0.5f;
            readout.AnchorMin = readout.AnchorMax = new Vector2(right ? 1f : 0f, 0f);
            readout.Pivot = new Vector2(0.5f, 0.5f);
            float centre = PanelOffset(width, height) - 120f * panel / 2f;
            readout.AnchoredPosition = new Vector2(right ? -centre : centre, PanelMiddle + PanelHalfHeight * panel);
            Scale(readout.GameObject, panel);
        }
        float line = MathF.Min(RefereeMaxWidth, size.X - 16f);
        if (inGame.Find("NotificationParent/Notification")?.GetComponent<RectTransform>() is { } referee)
            referee.SizeDelta = referee.SizeDelta with { X = line };
        if (inGame.Find("BottomBlinkingText")?.GetComponent<RectTransform>() is { } hint)
            hint.SizeDelta = hint.SizeDelta with { X = MathF.Min(440f, size.X - 16f) };
    }

    /// <summary>Height of the power panel's middle above the canvas bottom, and half the panel's height at full scale.</summary>
    private const float PanelMiddle = Canvas.ReferenceHeight / 2f - 16f, PanelHalfHeight = 144f;

    private static void Scale(GameObject? go, float s)
    {
        if (go is null) return;
        var t = go.Transform.LocalScale;
        if (t.X != s || t.Y != s) go.Transform.LocalScale = new Vector3(s, s, t.Z);
    }
}
