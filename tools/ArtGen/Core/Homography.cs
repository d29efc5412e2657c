using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The perspective matrix that carries one quadrilateral onto another (for drawing a flat board seen at an angle).</summary>
internal static class Homography
{
    /// <summary>The matrix mapping each source corner onto the matching destination corner.</summary>
    public static SKMatrix FromQuad(ReadOnlySpan<SKPoint> src, ReadOnlySpan<SKPoint> dst)
    {
        // Eight unknowns (the ninth term is 1): two equations per corner pair.
        var a = new double[8, 9];
        for (int i = 0; i < 4; i++)
        {
            double x = src[i].X, y = src[i].Y, u = dst[i].X, v = dst[i].Y;
            int r = i * 2;
            a[r, 0] = x; a[r, 1] = y; a[r, 2] = 1; a[r, 6] = -u * x; a[r, 7] = -u * y; a[r, 8] = u;
            a[r + 1, 3] = x; a[r + 1, 4] = y; a[r + 1, 5] = 1; a[r + 1, 6] = -v * x; a[r + 1, 7] = -v * y; a[r + 1, 8] = v;
        }
        var h = Solve(a);
        return new SKMatrix
        {
            ScaleX = (float)h[0], SkewX = (float)h[1], TransX = (float)h[2],
            SkewY = (float)h[3], ScaleY = (float)h[4], TransY = (float)h[5],
            Persp0 = (float)h[6], Persp1 = (float)h[7], Persp2 = 1,
        };
    }

    private static double[] Solve(double[,] a)
    {
        const int n = 8;
        for (int col = 0; col < n; col++)
        {
            int pivot = col;
            for (int r = col + 1; r < n; r++) if (Math.Abs(a[r, col]) > Math.Abs(a[pivot, col])) pivot = r;
            for (int k = 0; k <= n; k++) (a[col, k], a[pivot, k]) = (a[pivot, k], a[col, k]);
            for (int r = 0; r < n; r++)
            {
                if (r == col) continue;
                double f = a[r, col] / a[col, col];
                for (int k = col; k <= n; k++) a[r, k] -= f * a[col, k];
            }
        }
        var x = new double[n];
        for (int i = 0; i < n; i++) x[i] = a[i, n] / a[i, i];
        return x;
    }
}
