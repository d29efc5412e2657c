using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using GM = Carrom.Game.mainScript.GAME_MODE;
using MT = Carrom.Game.mainScript.MODE_TYPE;
using VIEW = Carrom.Game.mainScript.CAMERA_VIEW;

namespace Carrom.Tests.Screens;

public class PlayViewLayoutTests
{
    /// <summary>
    /// What the play screen lays over the table: the bars, the read-outs, the power panel, the referee line, the hint,
    /// the pause button, and under it the replay button and the shot meter.
    /// </summary>
    private static readonly string[] Overlays =
    [
        "TopBar", "SoloBar", "GuiBallDisplay", "GuiScoreDisplay", "RightSideText", "BTBBallsDisplay", "PowerMeters/Parent/SetPower",
        "PowerValDisplay", "NotificationParent/Notification", "BottomBlinkingText", "LeftSideBtnsParent/PauseBtn", "ReplayBtn", "ShotMeter",
    ];

    public static TheoryData<int, int, GM, MT> Shapes()
    {
        var rows = new TheoryData<int, int, GM, MT>();
        var modes = new[] { (GM.CLASSIC, MT.TWO_PLAYER), (GM.CHALLENGES, MT.SOLO), (GM.PRACTICE, MT.SOLO), (GM.TIME_TRIAL, MT.SOLO) };
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (600, 700), (1920, 1080), (2560, 1080), (1280, 1024) })
            foreach (var (mode, type) in modes) rows.Add(w, h, mode, type);
        return rows;
    }

    /// <summary>
    /// The least share the board's outline takes, by its area, of the largest square that fits the free room between
    /// the bands and the side columns.
    /// </summary>
    private const float LeastShare = 0.35f;

    /// <summary>How much nearer than the default the camera is brought to see that the default is as near as the overlays allow.</summary>
    private const float Nearer = 0.9f;

    /// <summary>
    /// On every window shape, in every mode and in each of the three views, at the default zoom and with the referee
    /// line, the power read-out and the hint all up: no overlay crosses the playing area (the surface with its pockets and
    /// the cushions) as the play camera projects it, and every overlay lies whole inside the window. Nor is the board
    /// needlessly small: it takes a fair share of the room the overlays leave, and a camera a little nearer than the
    /// default would already put part of it under an overlay or out of the window.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void NoOverlayCoversThePlayingArea(int width, int height, GM mode, MT type)
    {
        using var g = new StartedGame(width: width, height: height);
        var c = g.C;
        c.playingFirstMatch = false;
        c.playerNames = new[] { "Wwwwwwwwwwwwwwwwww", "Wwwwwwwwwwwwwwwwww" };
        c.setGameMode((int)mode);
        c.setModeType((int)type);
        c.startNewGame();
        RunUntil(g, () => c.tossDone && c.ballIsStanding && c.shared.notifText.Length == 0, 20f, "the start of play");
        Wait(g, 3f);
        c.showNotification("Foul: striker pocketed, 1 white returns. Wwwwwwwwwwwwwwwwww to Play", 30f);
        c.showPowerValDisplay(true);
        c.showBottomBlinkingText("Place the Cue Ball");
        Wait(g, 1f);

        var free = PlayLayout.FreeArea(width, height);
        var faults = new List<string>();
        foreach (var view in new[] { VIEW.FOLLOW_AIM, VIEW.FIXED_3D, VIEW.TOP_DOWN })
        {
            c.cameraView[0] = c.cameraView[1] = view;
            Wait(g, 2f);
            string where = $"{width}x{height} in {mode}, {view}";
            var board = Board(g, width, height);
            faults.AddRange(Covering(g, board, width, height, where));
            float side = MathF.Min(free.Width, free.Height);
            float share = Area(board) / (side * side);
            if (share < LeastShare) faults.Add($"{where}: the board takes {share:P0} of the free room");

            // A step nearer, something covers the board or the window cuts it off.
            float distance = c.camDistance, zoom = c.viewZoom;
            if (view == VIEW.FOLLOW_AIM) c.camDistance = distance * Nearer;
            else c.viewZoom = zoom * Nearer;
            Wait(g, 2f);
            var nearer = Board(g, width, height);
            if (Covering(g, nearer, width, height, where).Count == 0 && InWindow(nearer, width, height) && !Crosses(LeftColumn(g), nearer) && !Crosses(RightColumn(g, width, height), nearer))
                faults.Add($"{where}: the board would show whole and clear from {Nearer:P0} of the default distance too");
            c.camDistance = distance;
            c.viewZoom = zoom;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Against the computer the view stays on player 1's side through the computer's turn (the rig does not turn round),
    /// and so does the default zoom: the board shows as large as in the player's own turn.
    /// </summary>
    [Fact]
    public void TheComputersTurnKeepsThePlayersZoom()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.playingFirstMatch = false;
        c.setGameMode((int)GM.CLASSIC);
        c.setModeType((int)MT.SINGLE_PLAYER);
        c.startNewGame();
        RunUntil(g, () => c.tossDone && c.ballIsStanding && c.shared.notifText.Length == 0, 20f, "the start of play");
        c.strikeCount = 1;
        c.resetCueAndCamDirectionForSinglePlayer();
        Wait(g, 1f);
        float own = c.defaultCamDistance;

        c.currentTurn = mainScript.TURN.PLAYER_2;
        Wait(g, 1f);
        Assert.Equal(own, c.defaultCamDistance);
    }

    private static List<Vector2> Board(StartedGame g, int width, int height)
    {
        var camera = g.C.cameraObjTransform.GameObject.GetComponent<Camera>()!;
        Span<Vector2> corners = stackalloc Vector2[PlayLayout.OutlinePoints];
        Assert.True(PlayLayout.BoardOutline(camera.ViewMatrix * camera.ProjectionMatrix, width, height, corners), "the board lies behind the camera");
        return Hull(corners.ToArray());
    }

    /// <summary>The overlays showing that cross the board, or that the window clips; each checked overlay counted.</summary>
    private static List<string> Covering(StartedGame g, List<Vector2> board, int width, int height, string where)
    {
        // The replay button (after a shot) and the shot meter (while a player aims at a piece) come and go; both show here.
        g.Find("Canvas/InGame/ReplayBtn").SetActive(true);
        g.Find("Canvas/InGame/ShotMeter").SetActive(true);
        var canvas = PlayLayout.CanvasSize(width, height);
        var screen = g.Runtime.Find("Canvas/InGame")!;
        var found = new List<string>();
        int seen = 0;
        foreach (var path in Overlays)
        {
            var go = screen.Find(path);
            if (go is null || !go.ActiveInHierarchy) continue;
            seen++;
            var r = go.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= canvas.X + 0.5f && r.YMax <= canvas.Y + 0.5f,
                $"'{path}' at {r} is clipped by the {width}x{height} window ({canvas})");
            if (Crosses(r, board)) found.Add($"'{path}' at {r} covers the playing area {string.Join(" ", board)} on {where}");
        }
        Assert.True(seen >= 6, $"only {seen} overlays showed");
        return found;
    }

    /// <summary>
    /// The room the side columns keep above the power panel's foot: on the left, out to the pause button's holder (the
    /// replay button and the shot meter come and go under the pause button); on the right, the panel's own column.
    /// </summary>
    private static Rect LeftColumn(StartedGame g)
    {
        var holder = g.Find("Canvas/InGame/LeftSideBtnsParent").GetComponent<RectTransform>()!.GetCanvasRect();
        var panel = g.Find("Canvas/InGame/PowerMeters").GetComponent<RectTransform>()!.GetCanvasRect();
        return new Rect(0f, panel.Y, holder.XMax, Canvas.ReferenceHeight - panel.Y);
    }

    private static Rect RightColumn(StartedGame g, int width, int height)
    {
        var panel = g.Find("Canvas/InGame/PowerMeters").GetComponent<RectTransform>()!.GetCanvasRect();
        float right = PlayLayout.CanvasSize(width, height).X;
        return new Rect(panel.X, panel.Y, right - panel.X, Canvas.ReferenceHeight - panel.Y);
    }

    private static bool InWindow(List<Vector2> board, int width, int height)
    {
        var canvas = PlayLayout.CanvasSize(width, height);
        return board.All(p => p.X >= 0f && p.X <= canvas.X && p.Y >= 0f && p.Y <= canvas.Y);
    }

    /// <summary>The area of a convex polygon.</summary>
    private static float Area(List<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Count; i++) twice += Cross(Vector2.Zero, polygon[i], polygon[(i + 1) % polygon.Count]);
        return MathF.Abs(twice) / 2f;
    }

    /// <summary>The convex hull of the points, counter-clockwise.</summary>
    private static List<Vector2> Hull(Vector2[] points)
    {
        var p = points.OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var v in pass == 0 ? p : p.Reverse())
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], v) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(v);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>True when a rectangle and a convex polygon overlap (separating axes: the rectangle's and the polygon's edges).</summary>
    private static bool Crosses(Rect r, List<Vector2> polygon)
    {
        var box = new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax) };
        var axes = new List<Vector2> { Vector2.UnitX, Vector2.UnitY };
        for (int i = 0; i < polygon.Count; i++)
        {
            var e = polygon[(i + 1) % polygon.Count] - polygon[i];
            axes.Add(new Vector2(-e.Y, e.X));
        }
        foreach (var axis in axes)
        {
            float aMin = box.Min(v => Vector2.Dot(v, axis)), aMax = box.Max(v => Vector2.Dot(v, axis));
            float bMin = polygon.Min(v => Vector2.Dot(v, axis)), bMax = polygon.Max(v => Vector2.Dot(v, axis));
            if (aMax <= bMin + 0.5f || bMax <= aMin + 0.5f) return false;
        }
        return true;
    }
}
