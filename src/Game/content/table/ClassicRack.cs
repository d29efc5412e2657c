using System.Numerics;

namespace Carrom.Game.Content;

/// <summary>
/// The classic rack: the queen in the centre, an inner ring of six and an outer ring of twelve. Colours alternate round
/// the inner ring; each inner piece has a piece of its own colour straight behind it in the outer ring, and the outer
/// pieces between those alternate, so each colour forms three "Y"s around the queen.
/// </summary>
public static class ClassicRack
{
    /// <summary>Radius of the inner ring: the pieces stand 0.02 apart from the queen and from each other.</summary>
    public const float InnerRing = 1.02f;

    /// <summary>Radius of the outer ring: its twelve pieces stand about 0.06 apart.</summary>
    public const float OuterRing = 2.04f;

    /// <summary>Where each piece stands on the board at the pieces' height; index n - 1 for piece "n" (1..9 white, 10..18 black, 19 the queen).</summary>
    public static IReadOnlyList<Vector3> Positions { get; } = Array.AsReadOnly(Build());

    private static Vector3[] Build()
    {
        var spots = new Vector3[19];
        int white = 0, black = 9;
        void Put(bool isWhite, float radius, float yawDegrees)
        {
            float a = yawDegrees * MathF.PI / 180f;
            var p = new Vector3(radius * MathF.Sin(a), TableBuilder.PieceY, radius * MathF.Cos(a));
            if (isWhite) spots[white++] = p;
            else spots[black++] = p;
        }

        // Inner ring, then the outer pieces behind them, then the outer pieces between; whites first in each.
        for (int pass = 0; pass < 2; pass++)
        {
            bool whites = pass == 0;
            for (int k = 0; k < 6; k++) if (k % 2 == 0 == whites) Put(whites, InnerRing, 60f * k);
        }
        for (int pass = 0; pass < 2; pass++)
        {
            bool whites = pass == 0;
            for (int k = 0; k < 6; k++) if (k % 2 == 0 == whites) Put(whites, OuterRing, 60f * k);
            for (int k = 0; k < 6; k++) if (k % 2 == 0 == whites) Put(whites, OuterRing, 60f * k + 30f);
        }
        spots[18] = new Vector3(0f, TableBuilder.PieceY, 0f);
        return spots;
    }
}
