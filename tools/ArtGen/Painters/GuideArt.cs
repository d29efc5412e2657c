/*
 * Paints four small board scenes that differ only in the aiming aid. One method lays out the same
 * pieces and striker and calls the given guide between them, so an aid covers the pieces but
 * passes under the striker. The contact geometry is worked out once in static fields, and the two
 * short guides build their lines and arrows from it with the vector helpers at the end.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Pictures of the four aiming-guide styles for the settings screen.</summary>
internal static class GuideArt
{
    private static readonly SKPoint Striker = new(80, 96), Piece = new(102, 42);
    private const float StrikerR = 10, PieceR = 8;

    // Where the striker touches the piece, and the two directions that contact sends them.
    private static readonly SKPoint Towards = Unit(-0.45f, 0.89f);
    /// <summary>
    /// The striker's centre at the moment of touch, both radii (18) away from the piece: about
    /// (93.9, 58.1). Static initialisers run in textual order, so this must stay below Piece and
    /// Towards.
    /// </summary>
    private static readonly SKPoint Contact = Piece + Scale(Towards, StrikerR + PieceR);

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("ui/guide0", 160, 120, (c, w, h) => Picture(c, w, h, NoGuide));
        yield return new Asset("ui/guide1", 160, 120, (c, w, h) => Picture(c, w, h, c2 => ShortGuide(c2, arrows: false)));
        yield return new Asset("ui/guide2", 160, 120, (c, w, h) => Picture(c, w, h, c2 => ShortGuide(c2, arrows: true)));
        yield return new Asset("ui/guide3", 160, 120, (c, w, h) => Picture(c, w, h, LongGuide));
    }

    private static void Picture(SKCanvas c, int w, int h, Action<SKCanvas> guide)
    {
        BoardPatch.Begin(c, w, h);
        BoardPatch.Disc(c, 40, 32, PieceR, PieceArt.Black);
        BoardPatch.Disc(c, 128, 70, PieceR, PieceArt.Black);
        BoardPatch.Disc(c, Piece.X, Piece.Y, PieceR, PieceArt.White);
        BoardPatch.Disc(c, 48, 66, PieceR, PieceArt.Queen);
        guide(c);
        BoardPatch.Striker(c, Striker.X, Striker.Y, StrikerR);
        BoardPatch.End(c);
    }

    private static void NoGuide(SKCanvas c)
    {
        using var dash = Draw.Stroke(Draw.Alpha(SKColors.White, 0.8f), 2.4f);
        dash.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
        c.DrawLine(Striker.X, Striker.Y - StrikerR - 3, Striker.X, 18, dash);
        var mark = new SKPoint(Striker.X, 50);
        using var disc = Draw.Fill(Draw.Alpha(SKColors.White, 0.75f));
        c.DrawCircle(mark, 13, disc);
        using var no = Draw.Stroke(Palette.Error, 3.5f);
        c.DrawCircle(mark, 13, no);
        c.DrawLine(mark.X - 9, mark.Y + 9, mark.X + 9, mark.Y - 9, no);
    }

    private static void ShortGuide(SKCanvas c, bool arrows)
    {
        var towardContact = Unit(Contact.X - Striker.X, Contact.Y - Striker.Y);
        // The line stops one striker radius short of Contact, at the rim of the ring drawn there.
        BoardPatch.AimLine(c, Striker + Scale(towardContact, StrikerR + 2), Contact - Scale(towardContact, StrikerR));
        BoardPatch.AimRing(c, Contact, StrikerR);
        if (!arrows) return;
        var pieceGoes = Scale(Towards, -1);
        var strikerGoes = Unit(-Towards.Y, Towards.X);
        // Of the two directions square to the line of centres, the one up the picture is kept.
        // Here the first is already about (-0.89, -0.45), with y negative, so it is not flipped.
        if (strikerGoes.Y > 0) strikerGoes = Scale(strikerGoes, -1);
        BoardPatch.Arrow(c, Piece + Scale(pieceGoes, PieceR + 2), Piece + Scale(pieceGoes, PieceR + 26), Palette.GoldLight);
        BoardPatch.Arrow(c, Contact + Scale(strikerGoes, StrikerR + 2), Contact + Scale(strikerGoes, StrikerR + 22), SKColors.White);
    }

    private static void LongGuide(SKCanvas c)
    {
        var end = new SKPoint(140, 12);
        var d = Unit(end.X - Striker.X, end.Y - Striker.Y);
        BoardPatch.AimLine(c, Striker + Scale(d, StrikerR + 2), end);
        using var tick = Draw.Stroke(SKColors.White, 3);
        var n = new SKPoint(-d.Y, d.X);
        c.DrawLine(end - Scale(n, 6), end + Scale(n, 6), tick);
    }

    private static SKPoint Unit(float x, float y)
    {
        // The vector must not be zero: 0 / 0 would give NaN coordinates without an exception.
        float l = MathF.Sqrt(x * x + y * y);
        return new SKPoint(x / l, y / l);
    }

    private static SKPoint Scale(SKPoint p, float s) => new(p.X * s, p.Y * s);
}
