using System.Numerics;
using Raylib_cs;
using EngineMesh = Carrom.Engine.Mesh;
using EngineTexture = Carrom.Engine.Texture2D;

namespace Carrom.Desktop;

/// <summary>
/// Uploads the engine's meshes and textures to the graphics card once and keeps them there, keyed by the object
/// itself (its host slot) and re-uploaded only when its version changes.
/// </summary>
internal sealed partial class GpuResources : IDisposable
{
    // raylib meshes index with 16 bits.
    private const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly Carrom.Engine.EngineLog _log;

    public GpuResources(Carrom.Engine.EngineLog log) => _log = log;

    /// <summary>The uploaded mesh, or none when it cannot be drawn.</summary>
    public unsafe bool TryGetMesh(EngineMesh mesh, out Mesh gpu)
    {
        if (mesh.HostHandle is GpuMesh cached && cached.Version == mesh.Version)
        {
            gpu = cached.Mesh;
            return cached.Valid;
        }
        var entry = mesh.HostHandle as GpuMesh;
        if (entry is null)
        {
            entry = new GpuMesh();
            _meshes.Add(entry);
            mesh.HostHandle = entry;
        }
        else if (entry.Valid)
        {
            Raylib.UnloadMesh(entry.Mesh);
        }
        entry.Version = mesh.Version;
        entry.Valid = false;
        entry.Mesh = default;
        gpu = default;
        if (mesh.Positions.Length == 0 || mesh.Indices.Length == 0) return false;
        if (mesh.Positions.Length > MaxVertices)
        {
            _log.WarnOnce("mesh-too-big:" + mesh.Name, $"Mesh '{mesh.Name}' has {mesh.Positions.Length} vertices; at most {MaxVertices} can be drawn, so it is skipped.");
            return false;
        }

        var m = new Mesh { VertexCount = mesh.Positions.Length, TriangleCount = mesh.Indices.Length / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (mesh.Colors is not null) m.AllocColors();
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            var uv = mesh.Uvs[i];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            if (mesh.Colors is { } colors)
            {
                var c = RaylibConvert.ToRaylib(colors[i]);
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }
        for (int i = 0; i < mesh.Indices.Length; i++) m.Indices[i] = (ushort)mesh.Indices[i];
        Raylib.UploadMesh(ref m, false);
        entry.Mesh = m;
        entry.Valid = m.VaoId != 0 || m.VboId != null;
        gpu = m;
        return entry.Valid;
    }

    /// <summary>Longest side a picture of the world is loaded at; a larger file is scaled down to it as it loads.</summary>
    public int WorldTextureLimit { get; set; } = int.MaxValue;

    /// <summary>The longest side pictures of the world need in a window of a height: the power of two that covers it, at least 512.</summary>
    public static int WorldTextureLimitFor(int windowHeight) => (int)Math.Max(512u, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, windowHeight)));

    /// <summary>Uploads a picture before anything draws it (into the interface atlas, or mipmapped when it is a picture of the world).</summary>
    public void Prepare(EngineTexture texture)
    {
        if (texture.HostHandle is GpuTexture { InAtlas: true } member) FillAtlasSlot(member, texture);
        else TryGetTexture(texture, out _, texture.InWorld);
    }

    /// <summary>
    /// The uploaded texture (from its pixels or its PNG file), or none when it cannot be loaded. Smooth pictures drawn
    /// in the world (or marked as such) get mipmaps, added when one first shows there; the interface's, drawn about
    /// 1:1, are sampled bilinearly without them.
    /// </summary>
    public unsafe bool TryGetTexture(EngineTexture texture, out Texture2D gpu, bool world = false)
    {
        if (texture.HostHandle is GpuTexture cached && cached.Version == texture.Version && cached.Smooth == texture.Smooth)
        {
            cached.LastUsed = _drawnFrames;
            if (world && cached.Valid && cached.Smooth && !cached.Mipmapped) AddMipmaps(cached);
            cached.World |= world;
            gpu = cached.Texture;
            return cached.Valid;
        }
        var entry = texture.HostHandle as GpuTexture;
        if (entry is null)
        {
            entry = new GpuTexture();
            _textures.Add(entry);
            texture.HostHandle = entry;
        }
        else if (entry.Valid)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        entry.Version = texture.Version;
        entry.Smooth = texture.Smooth;
        entry.Mipmapped = false;
        entry.Valid = false;
        bool mipmaps = texture.Smooth && (world || texture.InWorld);
        entry.World = world || texture.InWorld;

        Texture2D t;
        if (texture.Pixels is { } pixels)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (texture.FilePath is { } path && File.Exists(path))
        {
            t = mipmaps && Math.Max(texture.Width, texture.Height) > WorldTextureLimit ? LoadScaledDown(path) : Raylib.LoadTexture(path);
        }
        else
        {
            _log.WarnOnce("texture-missing:" + texture.Name, $"Texture '{texture.Name}' has neither pixels nor a readable file; drawn plain.");
            gpu = default;
            return false;
        }
        if (t.Id == 0)
        {
            _log.WarnOnce("texture-failed:" + texture.Name, $"Texture '{texture.Name}' could not be loaded; drawn plain.");
            gpu = default;
            return false;
        }
        Raylib.SetTextureFilter(t, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Pictures are drawn once across a surface; clamping keeps the far edge from bleeding into the near one.
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        entry.Texture = t;
        entry.Valid = true;
        entry.LastUsed = _drawnFrames;
        if (mipmaps) AddMipmaps(entry);
        gpu = entry.Texture;
        return true;
    }

    private Texture2D LoadScaledDown(string path)
    {
        var image = Raylib.LoadImage(path);
        float scale = WorldTextureLimit / (float)Math.Max(image.Width, image.Height);
        Raylib.ImageResize(ref image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return t;
    }

    private static void AddMipmaps(GpuTexture entry)
    {
        Raylib.GenTextureMipmaps(ref entry.Texture);
        Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
        entry.Mipmapped = true;
    }

    /// <summary>The pictures on the card and the bytes they take (a mipmapped one a third more).</summary>
    public (int Count, long Bytes) TextureMemory()
    {
        int count = 0;
        long bytes = 0;
        if (_atlas.Id != 0)
        {
            count++;
            bytes += Raylib.GetPixelDataSize(_atlas.Width, _atlas.Height, _atlas.Format);
        }
        foreach (var t in _textures)
        {
            if (!t.Valid) continue;
            count++;
            long b = Raylib.GetPixelDataSize(t.Texture.Width, t.Texture.Height, t.Texture.Format);
            bytes += t.Mipmapped ? b * 4 / 3 : b;
        }
        return (count, bytes);
    }

    public void Dispose()
    {
        foreach (var m in _meshes) if (m.Valid) Raylib.UnloadMesh(m.Mesh);
        foreach (var t in _textures) if (t.Valid) Raylib.UnloadTexture(t.Texture);
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        _atlas = default;
        _meshes.Clear();
        _textures.Clear();
    }

    private sealed class GpuMesh
    {
        public Mesh Mesh;
        public int Version;
        public bool Valid;
    }

    private sealed class GpuTexture
    {
        public Texture2D Texture;
        public int Version;
        public bool Smooth;
        public bool Mipmapped;
        public bool Valid;

        /// <summary>Drawn on the world's surfaces (kept while loaded) rather than only by the interface.</summary>
        public bool World;

        /// <summary>The drawn frame that last used its own texture (see <see cref="ReleaseUnused"/>).</summary>
        public int LastUsed;

        /// <summary>A picture of the interface atlas: its own texture is loaded only if the world draws it.</summary>
        public bool InAtlas;
        public bool AtlasFilled;
        public bool AtlasFailed;
        public int AtlasX;
        public int AtlasY;
    }
}
