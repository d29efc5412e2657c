using System.Numerics;
using Raylib_cs;
using EngineTexture = Carrom.Engine.Texture2D;

namespace Carrom.Desktop;

/// <summary>
/// The interface atlas: the interface's pictures (those drawn about 1:1 on the screen, from files) share one texture,
/// so that raylib's batch runs on from one picture to the next instead of starting a draw at each. Places are laid
/// out from the pictures' sizes once, when the pictures are known; each picture is copied into its place when it is
/// first prepared or drawn, with a margin of its own edge pixels, and sampled bilinearly without mipmaps. A white
/// patch in it serves the plain and rounded rectangles, so that they batch with the pictures too.
/// </summary>
internal sealed partial class GpuResources
{
    /// <summary>Width of the interface atlas; its height is what the pictures need.</summary>
    public const int AtlasWidth = 1024;

    /// <summary>Longest side of a picture the atlas takes; larger ones (the splash) keep a texture of their own.</summary>
    public const int AtlasLargestSide = 512;

    /// <summary>Edge pixels copied around each picture; bilinear sampling at a border reads one beyond it.</summary>
    public const int AtlasPad = 2;

    private const int WhiteSide = 4;

    /// <summary>A picture outside the atlas that no drawn frame has used for this many drawn frames is let go.</summary>
    public const int ReleaseAfterFrames = 120;

    private Texture2D _atlas;
    private (int X, int Y) _white;
    private byte[] _slot = [];
    private int _drawnFrames;

    /// <summary>The interface atlas, or none (id 0) before it is planned or when it is turned off.</summary>
    public Texture2D Atlas => _atlas;

    /// <summary>The atlas's white patch (its middle, away from its margin) for rectangles drawn without a picture.</summary>
    public Rectangle AtlasWhite => new(_white.X + 1, _white.Y + 1, WhiteSide - 2, WhiteSide - 2);

    /// <summary>Whether a picture goes into the interface atlas: a smooth picture from a file, not of the world, and not too large.</summary>
    public static bool BelongsInAtlas(EngineTexture t) =>
        t.FilePath is not null && t.Smooth && !t.InWorld && t.Width <= AtlasLargestSide && t.Height <= AtlasLargestSide;

    /// <summary>Lays the atlas out for the registered pictures that belong in it and makes its texture; once.</summary>
    public void PlanAtlas(IReadOnlyList<EngineTexture> textures)
    {
        if (_atlas.Id != 0) return;
        var members = new List<EngineTexture>();
        foreach (var t in textures) if (BelongsInAtlas(t) && t.HostHandle is null) members.Add(t);
        if (members.Count == 0) return;
        var sizes = new List<(int, int)>(members.Count + 1) { (WhiteSide, WhiteSide) };
        foreach (var t in members) sizes.Add((t.Width, t.Height));
        var places = AtlasPacker.Pack(sizes, AtlasWidth, AtlasPad, out int height);

        var blank = Raylib.GenImageColor(AtlasWidth, height, new Color(0, 0, 0, 0));
        _atlas = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (_atlas.Id == 0)
        {
            _log.WarnOnce("atlas-failed", "The interface atlas could not be made; its pictures load one by one.");
            return;
        }
        Raylib.SetTextureFilter(_atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_atlas, TextureWrap.Clamp);
        _white = places[0];
        int whiteSlot = WhiteSide + 2 * AtlasPad;
        var white = new byte[whiteSlot * whiteSlot * 4];
        Array.Fill(white, (byte)255);
        Raylib.UpdateTextureRec(_atlas, new Rectangle(_white.X - AtlasPad, _white.Y - AtlasPad, whiteSlot, whiteSlot), white);

        for (int i = 0; i < members.Count; i++)
        {
            var entry = new GpuTexture { InAtlas = true, Version = -1, AtlasX = places[i + 1].X, AtlasY = places[i + 1].Y };
            _textures.Add(entry);
            members[i].HostHandle = entry;
        }
    }

    /// <summary>
    /// The texture and the top-left of the picture in it for the interface: the atlas and the picture's place when it
    /// is in the atlas, else the picture's own texture at the origin.
    /// </summary>
    public bool TryGetSprite(EngineTexture texture, out Texture2D gpu, out Vector2 origin)
    {
        if (texture.HostHandle is GpuTexture { InAtlas: true, AtlasFailed: false } member && texture.Version == 0)
        {
            if (!member.AtlasFilled) FillAtlasSlot(member, texture);
            if (member.AtlasFilled)
            {
                gpu = _atlas;
                origin = new Vector2(member.AtlasX, member.AtlasY);
                return true;
            }
        }
        origin = Vector2.Zero;
        return TryGetTexture(texture, out gpu);
    }

    private unsafe void FillAtlasSlot(GpuTexture member, EngineTexture texture)
    {
        if (member.AtlasFilled || member.AtlasFailed) return;
        var image = Raylib.LoadImage(texture.FilePath!);
        try
        {
            if (image.Width != texture.Width || image.Height != texture.Height)
            {
                member.AtlasFailed = true;
                return;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int slotW = image.Width + 2 * AtlasPad, slotH = image.Height + 2 * AtlasPad;
            int need = slotW * slotH * 4;
            if (_slot.Length < need) _slot = new byte[need];
            AtlasPacker.Extrude(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, AtlasPad, _slot);
            Raylib.UpdateTextureRec(_atlas, new Rectangle(member.AtlasX - AtlasPad, member.AtlasY - AtlasPad, slotW, slotH), new ReadOnlySpan<byte>(_slot, 0, need));
            member.AtlasFilled = true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Counts a drawn frame and lets go of the interface's own textures (those outside the atlas, such as the splash)
    /// that no drawn frame has used for <see cref="ReleaseAfterFrames"/> drawn frames; one drawn again is loaded again.
    /// </summary>
    public void ReleaseUnused()
    {
        _drawnFrames++;
        if (_drawnFrames % 30 != 0) return;
        foreach (var t in _textures)
        {
            if (!t.Valid || t.World || _drawnFrames - t.LastUsed < ReleaseAfterFrames) continue;
            Raylib.UnloadTexture(t.Texture);
            t.Texture = default;
            t.Valid = false;
            t.Version = -1;
        }
    }
}
