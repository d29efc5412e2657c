using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using GM = Carrom.Game.mainScript.GAME_MODE;
using MT = Carrom.Game.mainScript.MODE_TYPE;

namespace Carrom.Tests.Screens;

public class PlayViewLayoutTests
{
    /// <summary>What the play screen lays over the table: the bars, the read-outs, the power panel, the referee line, the hint, the pause button.</summary>
    private static readonly string[] Overlays =
    [
        "TopBar", "SoloBar", "GuiBallDisplay", "GuiScoreDisplay", "RightSideText", "BTBBallsDisplay", "PowerMeters/Parent/SetPower",
        "PowerValDisplay", "NotificationParent/Notification", "BottomBlinkingText", "LeftSideBtnsParent/PauseBtn",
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
    /// On every window shape and in every mode, at the default zoom and with the referee line, the power read-out and
    /// the hint all up: no overlay crosses the playing area (the surface with its pockets and the cushions) as the play
    /// camera projects it, and every overlay lies whole inside the window.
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
        c.showNotification("Foul: striker pocketed, 1 white returns. Wwwwwwwwwwwwwwwwww to Play", 3f);
        c.showPowerValDisplay(true);
        c.showBottomBlinkingText("Place the Cue Ball");
        Wait(g, 1f);

        var camera = c.cameraObjTransform.GameObject.GetComponent<Camera>()!;
        Span<Vector2> corners = stackalloc Vector2[PlayLayout.OutlinePoints];
        Assert.True(PlayLayout.BoardOutline(camera.ViewMatrix * camera.ProjectionMatrix, width, height, corners), "the board lies behind the camera");
        var board = Hull(corners.ToArray());
        var canvas = PlayLayout.CanvasSize(width, height);
        var screen = g.Runtime.Find("Canvas/InGame")!;

        int seen = 0;
        foreach (var path in Overlays)
        {
            var go = screen.Find(path);
            if (go is null || !go.ActiveInHierarchy) continue;
            seen++;
            var r = go.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= canvas.X + 0.5f && r.YMax <= canvas.Y + 0.5f,
                $"'{path}' at {r} is clipped by the {width}x{height} window ({canvas})");
            Assert.False(Crosses(r, board), $"'{path}' at {r} covers the playing area {string.Join(" ", board)} on {width}x{height} in {mode}");
        }
        Assert.True(seen >= 6, $"only {seen} overlays showed");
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
