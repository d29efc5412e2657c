using Carrom.Desktop;

namespace Carrom.Tests.Rendering;

/// <summary>
/// The interface atlas's layout: every picture and its margin inside the atlas and apart from every other, in the
/// same places every time, and the margin a copy of the picture's edge.
/// </summary>
public class AtlasPackerTests
{
    // The game's own mix: tall thin gauges, a wide logo, rows of square icons and a white patch.
    private static readonly (int, int)[] GameMix =
        [(32, 256), (32, 256), (512, 160), (128, 128), (128, 128), (128, 128), (64, 64), (64, 64), (96, 96), (36, 36), (4, 4), (72, 40), (64, 16)];

    public static TheoryData<(int, int)[], int> Layouts => new()
    {
        { GameMix, 1024 },
        // Pictures exactly as wide as the atlas less their margins, and ones of one pixel.
        { [(60, 10), (60, 20), (1, 1), (1, 1), (30, 30), (29, 5)], 64 },
        { [(10, 10)], 14 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryPictureAndItsMarginFitsWithoutTouchingAnother((int, int)[] sizes, int width)
    {
        const int pad = 2;
        var places = AtlasPacker.Pack(sizes, width, pad, out int height);
        var again = AtlasPacker.Pack(sizes, width, pad, out int heightAgain);
        Assert.Equal(places, again);
        Assert.Equal(height, heightAgain);

        int bottom = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = places[i];
            int x0 = x - pad, y0 = y - pad, x1 = x + sizes[i].Item1 + pad, y1 = y + sizes[i].Item2 + pad;
            Assert.True(x0 >= 0 && y0 >= 0 && x1 <= width && y1 <= height, $"Picture {i} at {places[i]} leaves the {width}x{height} atlas.");
            bottom = Math.Max(bottom, y1);
            for (int j = 0; j < i; j++)
            {
                var (u, v) = places[j];
                bool apart = x1 <= u - pad || u + sizes[j].Item1 + pad <= x0 || y1 <= v - pad || v + sizes[j].Item2 + pad <= y0;
                Assert.True(apart, $"Pictures {j} at {places[j]} and {i} at {places[i]} overlap.");
            }
        }
        Assert.Equal(bottom, height);
    }

    [Fact]
    public void TheGameMixFillsMostOfItsAtlas()
    {
        AtlasPacker.Pack(GameMix, 1024, 2, out int height);
        long used = GameMix.Sum(s => (long)(s.Item1 + 4) * (s.Item2 + 4));
        // Laying tall gauges on their own shelf would leave most of a 260-pixel row empty.
        Assert.True(used > 0.6 * 1024 * height, $"{used} of {1024 * height} pixels used.");
    }

    [Fact]
    public void TheMarginRepeatsTheNearestEdgePixel()
    {
        // A 2x2 picture of four colours, one byte each channel naming the pixel.
        byte[] picture = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        const int pad = 2, slotW = 6;
        var slot = new byte[slotW * slotW * 4];
        AtlasPacker.Extrude(picture, 2, 2, pad, slot);
        string rows = string.Join("/", Enumerable.Range(0, slotW).Select(y => string.Concat(Enumerable.Range(0, slotW).Select(x => slot[(y * slotW + x) * 4]))));
        Assert.Equal("111222/111222/111222/333444/333444/333444", rows);
        Assert.All(Enumerable.Range(0, slot.Length / 4), p => Assert.True(slot[p * 4] == slot[p * 4 + 3], "The channels were not copied together."));
    }
}
