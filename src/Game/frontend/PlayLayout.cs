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

    /// <summary>The part of the canvas between the bands and the full-height columns, where a board seen straight on sits.</summary>
    public static Rect FreeArea(int width, int height)
    {
        var size = CanvasSize(width, height);
        float column = Column(width, height) + Gap;
        return new Rect(column, BottomBand + Gap, size.X - 2f * column, size.Y - TopBand - BottomBand - 2f * Gap);
    }

    /// <summary>
    /// The play camera's view and projection for a rig pose: the camera hangs <paramref name="lift"/> up the rig and
    /// <paramref name="distance"/> plus the pitch value over 3.4 back, looking along the rig.
    /// </summary>
    public static Matrix4x4 ViewProjection(Vector3 rigPosition, Quaternion rigRotation, float distance, float pitchValue, float aspect, float lift = DefaultLift)
    {
        var local = new Vector3(0f, lift, -distance - pitchValue / 3.4f);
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

    /// <summary>Number of rectangles <see cref="Obstacles"/> writes.</summary>
    public const int ObstacleCount = 4;

    /// <summary>
    /// Writes the parts of the canvas the playing screen's overlays take, with room round them: the top band (the
    /// bar stands <see cref="Gap"/> below the window's edge and as much above the band's foot) as wide as the score bar (the whole width when <paramref name="fullTop"/>, as in the time trial, whose
    /// read-outs stand in the corners), the bottom band as wide as the referee line, and each side column from the power
    /// panel's foot (its read-out above it, the pause and replay buttons over there) up to the top. The corners the bars
    /// leave and the sides under the panel are free, so a board seen turned may reach into them.
    /// </summary>
    public static void Obstacles(int width, int height, bool fullTop, Span<Rect> rects)
    {
        var size = CanvasSize(width, height);
        float top = fullTop ? size.X : MathF.Min(BarWidth, size.X - 16f) + 2f * Gap;
        float bottom = MathF.Min(RefereeMaxWidth, size.X - 16f) + 2f * Gap;
        float column = Column(width, height);
        float foot = PanelMiddle - PanelHalfHeight * PanelScale(width, height) - Gap;
        rects[0] = new Rect((size.X - top) / 2f, size.Y - TopBand, top, TopBand);
        rects[1] = new Rect((size.X - bottom) / 2f, 0f, bottom, BottomBand);
        rects[2] = new Rect(0f, foot, column, size.Y - foot);
        rects[3] = new Rect(size.X - column, foot, column, size.Y - foot);
    }

    /// <summary>
    /// True when the playing area's outline lies inside the window, <see cref="Gap"/> in from its edges, and its
    /// convex hull crosses none of the rectangles.
    /// </summary>
    public static bool Clear(ReadOnlySpan<Vector2> points, ReadOnlySpan<Rect> obstacles, Vector2 canvas)
    {
        foreach (var p in points)
        {
            if (p.X < Gap || p.X > canvas.X - Gap || p.Y < Gap || p.Y > canvas.Y - Gap) return false;
        }
        Span<Vector2> hull = stackalloc Vector2[2 * OutlinePoints];
        int n = ConvexHull(points, hull);
        foreach (var r in obstacles)
        {
            if (Overlaps(hull[..n], r)) return false;
        }
        return true;
    }

    /// <summary>Writes the convex hull of up to <see cref="OutlinePoints"/> points, counter-clockwise, and returns its size.</summary>
    private static int ConvexHull(ReadOnlySpan<Vector2> points, Span<Vector2> hull)
    {
        Span<Vector2> p = stackalloc Vector2[OutlinePoints];
        int count = Math.Min(points.Length, OutlinePoints);
        points[..count].CopyTo(p);
        for (int i = 1; i < count; i++)
        {
            var v = p[i];
            int j = i - 1;
            for (; j >= 0 && (p[j].X > v.X || (p[j].X == v.X && p[j].Y > v.Y)); j--) p[j + 1] = p[j];
            p[j + 1] = v;
        }
        int k = 0;
        for (int i = 0; i < count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        for (int i = count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        return Math.Max(k - 1, 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>True when a convex polygon and a rectangle overlap: no axis of the rectangle's or the polygon's edges separates them.</summary>
    private static bool Overlaps(ReadOnlySpan<Vector2> polygon, Rect r)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in polygon)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        if (maxX <= r.X || minX >= r.XMax || maxY <= r.Y || minY >= r.YMax) return false;
        for (int i = 0; i < polygon.Length; i++)
        {
            var e = polygon[(i + 1) % polygon.Length] - polygon[i];
            var axis = new Vector2(-e.Y, e.X);
            float a = float.MaxValue, b = float.MinValue;
            foreach (var v in polygon)
            {
                float d = Vector2.Dot(v, axis);
                a = MathF.Min(a, d);
                b = MathF.Max(b, d);
            }
            float c0 = Vector2.Dot(new Vector2(r.X, r.Y), axis), c1 = Vector2.Dot(new Vector2(r.XMax, r.Y), axis);
            float c2 = Vector2.Dot(new Vector2(r.XMax, r.YMax), axis), c3 = Vector2.Dot(new Vector2(r.X, r.YMax), axis);
            float lo = MathF.Min(MathF.Min(c0, c1), MathF.Min(c2, c3)), hi = MathF.Max(MathF.Max(c0, c1), MathF.Max(c2, c3));
            if (hi <= a || lo >= b) return false;
        }
        return true;
    }

    /// <summary>How far up its rig the following camera hangs where nothing else is known: the board's look of old.</summary>
    public const float DefaultLift = 3.5f;

    /// <summary>The lifts <see cref="FitDistance"/> tries, from the lowest to the highest in steps.</summary>
    private const float LowestLift = 0f, HighestLift = 10f, LiftStep = 0.5f;

    /// <summary>
    /// The default of the view that turns with the aim: the nearest camera distance, in quarter steps from
    /// <see cref="BaseDistance"/> back, at which the playing area is <see cref="Clear"/> of the overlays as the play rig
    /// sees it at the given pitch, standing on the base line at <paramref name="along"/> from its middle and turned
    /// <paramref name="yaw"/> degrees off straight up the board (the rig follows the striker and the aim, which at the
    /// break starts on the rack's centre; the second player's rig, turned half round, sees the same from the other side).
    /// The camera hangs up its rig by the <paramref name="lift"/> that lets it come nearest (the middle one of those that
    /// do): the rig stands on the striker, near the board's edge, so looking a little farther up the board is what lets
    /// the whole of it fill the room between the bars, turned or not.
    /// </summary>
    public static float FitDistance(float pitch, int width, int height, float along, float yaw, bool fullTop, out float lift)
    {
        lift = DefaultLift;
        if (width <= 0 || height <= 0) return BaseDistance;
        Span<Vector2> outline = stackalloc Vector2[OutlinePoints];
        Span<Rect> obstacles = stackalloc Rect[ObstacleCount];
        Obstacles(width, height, fullTop, obstacles);
        var canvas = CanvasSize(width, height);
        float aspect = width / (float)height;
        var rig = mainScript.StrikerHome(mainScript.TURN.PLAYER_1) with { X = along };
        var rotation = Mathf.Euler(pitch, yaw, 0f);
        int steps = (int)((FarthestFit - BaseDistance) / 0.25f);
        int best = steps + 1;
        float first = float.NaN, last = float.NaN;
        for (float l = LowestLift; l <= HighestLift; l += LiftStep)
        {
            // Backing off only shrinks the board toward the point the camera looks at, so the nearest clear distance is found by halving.
            if (!FollowClear(steps, l, outline, obstacles)) continue;
            int lo = -1, hi = steps;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) / 2;
                if (FollowClear(mid, l, outline, obstacles)) hi = mid;
                else lo = mid;
            }
            if (hi < best)
            {
                best = hi;
                first = last = l;
            }
            else if (hi == best)
            {
                last = l;
            }
        }
        if (best > steps) return FarthestFit;
        lift = MathF.Round((first + last) / 2f / LiftStep) * LiftStep;
        return BaseDistance + best * 0.25f;

        bool FollowClear(int step, float l, Span<Vector2> outline, ReadOnlySpan<Rect> obstacles)
        {
            var vp = ViewProjection(rig, rotation, BaseDistance + step * 0.25f, pitch, aspect, l);
            return BoardOutline(vp, width, height, outline) && Clear(outline, obstacles, canvas);
        }
    }

    /// <summary>The camera of a fixed view: <paramref name="distance"/> straight back from the point the rig looks at.</summary>
    public static Matrix4x4 FixedViewProjection(Vector3 look, Quaternion rotation, float distance, float aspect)
    {
        var position = look + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        view *= Matrix4x4.CreateScale(1f, 1f, -1f);
        return view * Camera.Perspective(TableBuilder.FieldOfView, aspect, 0.5f, 400f);
    }

    /// <summary>How far the look point of a fixed view may move up or down the board to centre it between the bands, and the step.</summary>
    private const float FixedShiftLimit = 4f, FixedShiftStep = 0.25f;

    /// <summary>
    /// The default of a fixed view pitched down by <paramref name="pitch"/> degrees: the nearest distance, in quarter
    /// steps, from which the playing area is <see cref="Clear"/> of the overlays with the rig looking at the board's
    /// centre moved some way toward the far side (<paramref name="beyond"/>, negative toward the viewer); of the places
    /// that fit at that distance, the middle one, so the board sits evenly between what hems it in.
    /// </summary>
    public static float FixedFit(float pitch, int width, int height, bool fullTop, out float beyond)
    {
        beyond = 0f;
        if (width <= 0 || height <= 0) return BaseDistance;
        Span<Vector2> outline = stackalloc Vector2[OutlinePoints];
        Span<Rect> obstacles = stackalloc Rect[ObstacleCount];
        Obstacles(width, height, fullTop, obstacles);
        var canvas = CanvasSize(width, height);
        float aspect = width / (float)height;
        var rotation = Mathf.Euler(pitch, 0f, 0f);
        for (float d = NearestFixedFit; d < FarthestFit; d += 0.25f)
        {
            float first = float.NaN, last = float.NaN;
            for (float b = -FixedShiftLimit; b <= FixedShiftLimit; b += FixedShiftStep)
            {
                var look = mainScript.BOARD_CENTRE + new Vector3(0f, 0f, b);
                if (!BoardOutline(FixedViewProjection(look, rotation, d, aspect), width, height, outline) || !Clear(outline, obstacles, canvas)) continue;
                if (float.IsNaN(first)) first = b;
                last = b;
            }
            if (float.IsNaN(first)) continue;
            beyond = MathF.Round((first + last) / 2f / FixedShiftStep) * FixedShiftStep;
            return d;
        }
        return FarthestFit;
    }

    /// <summary>The nearest a fixed view's default goes.</summary>
    private const float NearestFixedFit = 10f;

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
        // The replay button and the shot meter hang under the pause button: scaled to the width of its column, so that
        // they stay off a board that reaches up beside the panel.
        float room = column - Gap - SideInset;
        Scale(inGame.Find("ReplayBtn"), MathF.Min(1f, room / ReplayWidth));
        Scale(inGame.Find("ShotMeter"), MathF.Min(1f, room / ShotMeterWidth));
        float line = MathF.Min(RefereeMaxWidth, size.X - 16f);
        if (inGame.Find("NotificationParent/Notification")?.GetComponent<RectTransform>() is { } referee)
            referee.SizeDelta = referee.SizeDelta with { X = line };
        if (inGame.Find("BottomBlinkingText")?.GetComponent<RectTransform>() is { } hint)
            hint.SizeDelta = hint.SizeDelta with { X = MathF.Min(440f, size.X - 16f) };
    }

    /// <summary>How far in from the window's edge the replay button and the shot meter stand, and their widths at full scale.</summary>
    private const float SideInset = 12f, ReplayWidth = 112f, ShotMeterWidth = 184f;

    /// <summary>Height of the power panel's middle above the canvas bottom, and half the panel's height at full scale.</summary>
    private const float PanelMiddle = Canvas.ReferenceHeight / 2f - 16f, PanelHalfHeight = 144f;

    private static void Scale(GameObject? go, float s)
    {
        if (go is null) return;
        var t = go.Transform.LocalScale;
        if (t.X != s || t.Y != s) go.Transform.LocalScale = new Vector3(s, s, t.Z);
    }
}
