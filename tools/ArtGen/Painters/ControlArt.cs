/*
 * Draws three 160 by 120 pictures, each a patch of board with a striker and aim line, a control
 * and a pointing hand. Assets pairs each picture's name with its paint method, and those methods
 * share the helpers for the power track, knob and hand. Each one calls BoardPatch.Begin, which
 * clips the canvas to the wood, and must call BoardPatch.End to undo that. What is drawn between
 * the two is cut at the wood's edge, and what comes after may overlap the frame. The hand goes
 * last so that it lies over the control it works.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Pictures of the three control schemes, drawn for a right hand (the game mirrors them for the left).</summary>
internal static class ControlArt
{
    private static readonly SKColor HandFill = new(0xFF, 0xFF, 0xFF), HandLine = new(0x1A, 0x22, 0x30);

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        // The painters use fixed coordinates chosen for 160 by 120, so a new size here means
        // moving the shapes by hand as well.
        yield return new Asset("ui/control0", 160, 120, SetPower);
        yield return new Asset("ui/control1", 160, 120, PowerFlick);
        yield return new Asset("ui/control2", 160, 120, HitWithCue);
    }

    /// <summary>
    /// Level runs from 0 to 1 and fills upward from the bottom, inside a 2 pixel margin. At 1 the
    /// fill's top is 2 below the track's top.
    /// </summary>
    private static void PowerTrack(SKCanvas c, SKRect track, float level)
    {
        using (var bed = Draw.Fill(new SKColor(0x0C, 0x18, 0x2E))) c.DrawRoundRect(track, track.Width / 2, track.Width / 2, bed);
        var fill = new SKRect(track.Left + 2, track.Bottom - (track.Height - 4) * level - 2, track.Right - 2, track.Bottom - 2);
        // The gradient spans the whole track, not the fill, so a low level shows only the colours
        // near the green end.
        using (var power = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, track.Bottom), new SKPoint(0, track.Top),
                   [new SKColor(0x4C, 0xC0, 0x50), new SKColor(0xF5, 0xC5, 0x42), new SKColor(0xE5, 0x4B, 0x3C)], SKShaderTileMode.Clamp)))
            c.DrawRoundRect(fill, fill.Width / 2, fill.Width / 2, power);
        using var rim = Draw.Stroke(Draw.Alpha(SKColors.White, 0.6f), 1.2f);
        c.DrawRoundRect(track, track.Width / 2, track.Width / 2, rim);
    }

    private static void Knob(SKCanvas c, SKPoint at, float r)
    {
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.45f), 1.5f)) c.DrawCircle(at.X, at.Y + 1.5f, r, shadow);
        using (var knob = Draw.Fill(SKColors.White)) c.DrawCircle(at, r, knob);
        using var ring = Draw.Stroke(Palette.GoldDeep, 2);
        c.DrawCircle(at, r - 1, ring);
    }

    /// <summary>
    /// Canvas calls apply to the drawing in reverse order: point (42, 5) of the hand moves to the
    /// origin, is scaled and turned there, then lands on the fingertip. Changing scale or rotation
    /// therefore leaves the fingertip in place. A negative rotation turns the hand anticlockwise.
    /// </summary>
    private static void PlacedHand(SKCanvas c, SKPoint fingertip, float scale, float rotation = 0)
    {
        c.Save();
        c.Translate(fingertip.X, fingertip.Y);
        c.RotateDegrees(rotation);
        c.Scale(scale);
        c.Translate(-42, -5);
        Hand.PaintUnits(c, HandFill, HandLine, 3.5f);
        c.Restore();
    }

    private static void SetPower(SKCanvas c, int w, int h)
    {
        BoardPatch.Begin(c, w, h);
        BoardPatch.AimLine(c, new SKPoint(60, 80), new SKPoint(60, 24));
        BoardPatch.Striker(c, 60, 92, 10);
        BoardPatch.End(c);
        PowerTrack(c, new SKRect(126, 14, 140, 74), 0.65f);
        // Must match the level above: the fill's top is 74 - 56 * 0.65 - 2 = 35.6, and the knob's
        // centre is at 14 + 21 + 2 = 37.
        Knob(c, new SKPoint(133, 14 + 60 * 0.35f + 2), 8);
        // The strike button: gold, with the striker's arrow on it.
        var button = new SKPoint(133, 96);
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.45f), 2)) c.DrawCircle(button.X, button.Y + 2, 14, shadow);
        using (var face = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 82), new SKPoint(0, 110), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp)))
            c.DrawCircle(button, 14, face);
        using (var edge = Draw.Stroke(Draw.Shade(Palette.GoldDeep, 0.7f), 1.5f)) c.DrawCircle(button, 14, edge);
        using var up = Draw.Polygon(new SKPoint(133, 86), new SKPoint(141, 96), new SKPoint(136, 96), new SKPoint(136, 104), new SKPoint(130, 104), new SKPoint(130, 96), new SKPoint(125, 96));
        using var white = Draw.Fill(SKColors.White);
        c.DrawPath(up, white);
        PlacedHand(c, new SKPoint(137, 99), 0.36f, -35);
    }

    private static void PowerFlick(SKCanvas c, int w, int h)
    {
        BoardPatch.Begin(c, w, h);
        BoardPatch.AimLine(c, new SKPoint(52, 80), new SKPoint(52, 24));
        BoardPatch.Striker(c, 52, 92, 10);
        BoardPatch.End(c);
        PowerTrack(c, new SKRect(110, 12, 124, 100), 0.3f);
        // Measured up from the track's bottom with the same 0.3: 100 - 26.4 = 73.6, close to the
        // fill's top at 72.8.
        var knob = new SKPoint(117, 100 - 88 * 0.3f);
        Knob(c, knob, 8);
        // The flick: a fast stroke upward, with speed lines beside the finger.
        BoardPatch.Arrow(c, new SKPoint(94, 96), new SKPoint(94, 30), SKColors.White);
        using var speed = Draw.Stroke(Draw.Alpha(SKColors.White, 0.8f), 2);
        c.DrawLine(140, 56, 140, 72, speed);
        c.DrawLine(146, 62, 146, 80, speed);
        PlacedHand(c, new SKPoint(117, knob.Y + 2), 0.5f);
    }

    private static void HitWithCue(SKCanvas c, int w, int h)
    {
        BoardPatch.Begin(c, w, h);
        BoardPatch.AimLine(c, new SKPoint(70, 30), new SKPoint(70, 12));
        BoardPatch.Striker(c, 70, 40, 10);
        // The cue lies behind the striker on the aim line, pulled back from it.
        const float tipY = 58, x = 70;
        // The striker's lower edge is at 50, so the tip at 58 leaves a gap of 8. The cue widens
        // from 5 to 11 at the picture's bottom, where the board's clip, still active, cuts it at
        // the wood's edge.
        using var cue = Draw.Polygon(new SKPoint(x - 2.5f, tipY), new SKPoint(x + 2.5f, tipY), new SKPoint(x + 5.5f, h), new SKPoint(x - 5.5f, h));
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.35f), 1.5f))
        {
            c.Save();
            c.Translate(2, 2);
            c.DrawPath(cue, shadow);
            c.Restore();
        }
        using (var wood = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(x - 6, 0), new SKPoint(x + 6, 0),
                   [new SKColor(0xC8, 0x9A, 0x5C), new SKColor(0xF6, 0xE0, 0xB2), new SKColor(0xB8, 0x88, 0x4C)], SKShaderTileMode.Clamp)))
            c.DrawPath(cue, wood);
        using (var tip = Draw.Fill(SKColors.White)) c.DrawRect(new SKRect(x - 2.5f, tipY, x + 2.5f, tipY + 4), tip);
        using (var butt = Draw.Fill(new SKColor(0x22, 0x1A, 0x16)))
        {
            c.Save();
            // Clipping to the cue lets a plain rectangle, wider than the cue, take on its tapered
            // sides.
            c.ClipPath(cue, antialias: true);
            c.DrawRect(new SKRect(x - 8, 102, x + 8, h), butt);
            c.Restore();
        }
        BoardPatch.End(c);
        // Points down, away from the striker, as the cue is drawn back.
        BoardPatch.Arrow(c, new SKPoint(128, 44), new SKPoint(128, 96), SKColors.White);
        PlacedHand(c, new SKPoint(x + 5, 84), 0.46f, -55);
    }
}
