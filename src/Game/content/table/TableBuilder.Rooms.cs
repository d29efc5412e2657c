using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Half the width of a room's floor; the walls stand there.</summary>
    public const float RoomHalf = 62f;

    /// <summary>Height of the rooms' walls above the floor: above every view the cameras have.</summary>
    private const float WallHeight = 80f;

    /// <summary>
    /// The two rooms around the table, only one shown at a time: a warm sitting room (oak parquet, papered walls, a
    /// traditional rug, a sofa, a sideboard and a standard lamp) and a cool modern one (slate, panelled plaster, a
    /// geometric rug, a low couch, shelves, an arc lamp and a plant). The furniture stands along the walls the two
    /// cameras look toward: behind the table (+z) and to the menu view's left (-x).
    /// </summary>
    private static void BuildRooms(Scene scene, TableLook look)
    {
        var warm = Room(scene, "room0", "rooms/room0", look, wainscot: false);
        WarmFurniture(warm, look);
        var cool = Room(scene, "room1", "rooms/room1", look, wainscot: true);
        CoolFurniture(cool, look);
        cool.SetActive(false);
    }

    /// <summary>
    /// A room's floor, walls and rug. Papered walls repeat their picture all over; a wainscoted wall shows its picture
    /// (plaster over panelling) once from the floor up, and only the plaster rows above that.
    /// </summary>
    private static GameObject Room(Scene scene, string name, string art, TableLook look, bool wainscot)
    {
        var room = Root(scene, name, Vector3.Zero, Layers.Room);
        float half = RoomHalf, tile = 15.5f;
        int tiles = (int)MathF.Round(2f * half / tile);
        Solid(room, "floor", TableMeshes.Flat(2f * half, 2f * half, tiles, tiles, "floor"), look.Lit(name + " floor", Color.White, art + "/floor", 0.25f),
            new Vector3(0f, FloorY, 0f));

        var bands = new List<Mesh>();
        if (wainscot)
        {
            const float lower = 56f, plasterRows = 0.5f;
            int across = (int)MathF.Round(2f * half / 31f);
            bands.Add(TableMeshes.Panel(new Vector3(0f, lower / 2f, 0f), new Vector3(half, 0f, 0f), new Vector3(0f, lower / 2f, 0f), across, 1, "wall"));
            float upper = WallHeight - lower;
            bands.Add(TableMeshes.Panel(new Vector3(0f, lower + upper / 2f, 0f), new Vector3(half, 0f, 0f), new Vector3(0f, upper / 2f, 0f), across, 1, "wall top",
                0f, MathF.Min(plasterRows, upper / lower)));
        }
        else
        {
            bands.Add(TableMeshes.Panel(new Vector3(0f, WallHeight / 2f, 0f), new Vector3(half, 0f, 0f), new Vector3(0f, WallHeight / 2f, 0f),
                tiles, (int)MathF.Round(WallHeight / tile), "wall"));
        }
        var walls = new List<MeshPart>();
        // Each band faces -z from z = 0; the copies are pushed out to the four sides and turned to face the room.
        for (int k = 0; k < 4; k++)
        {
            foreach (var band in bands)
                walls.Add(new MeshPart(band, Matrix4x4.CreateTranslation(0f, FloorY, half) * Matrix4x4.CreateRotationY(k * MathF.PI / 2f)));
        }
        Solid(room, "walls", Meshes.Merge("walls", walls.ToArray()), look.Lit(name + " walls", Color.White, art + "/wall", 0.05f), Vector3.Zero);

        Solid(room, "rug", TableMeshes.Flat(52f, 52f, name: "rug"), look.Lit(name + " rug", Color.White, art + "/rug", 0.02f), new Vector3(0f, FloorY + 0.04f, 0f));
        return room;
    }

    private static void WarmFurniture(GameObject room, TableLook look)
    {
        var f = new Furniture();
        var fabric = new Color(0.55f, 0.20f, 0.16f);
        var oak = new Color(0.45f, 0.28f, 0.16f);
        var darkOak = new Color(0.30f, 0.18f, 0.10f);
        var brass = new Color(0.78f, 0.62f, 0.30f);

        // Sofa against the far wall.
        float back = RoomHalf - 5f;
        f.Box(new Vector3(30f, 6f, 10f), new Vector3(-8f, FloorY + 3f, back), fabric);
        f.Box(new Vector3(30f, 10f, 3f), new Vector3(-8f, FloorY + 9f, back + 3.5f), Tone(fabric, 0.92f));
        f.Box(new Vector3(3f, 9f, 10f), new Vector3(-24.5f, FloorY + 4.5f, back), Tone(fabric, 0.85f));
        f.Box(new Vector3(3f, 9f, 10f), new Vector3(8.5f, FloorY + 4.5f, back), Tone(fabric, 0.85f));
        for (int k = 0; k < 3; k++) f.Box(new Vector3(9f, 1.6f, 8f), new Vector3(-18f + 10f * k, FloorY + 6.8f, back - 0.6f), Tone(fabric, 1.1f));
        // Sideboard along the left wall, with a picture above it.
        float left = -RoomHalf + 4f;
        f.Box(new Vector3(7f, 11f, 26f), new Vector3(left, FloorY + 5.5f, 6f), oak);
        f.Box(new Vector3(7.6f, 0.8f, 26.8f), new Vector3(left, FloorY + 11.4f, 6f), darkOak);
        for (int k = 0; k < 3; k++) f.Box(new Vector3(0.4f, 8f, 7.6f), new Vector3(left + 3.6f, FloorY + 5.5f, -2f + 8f * k), darkOak);
        f.Box(new Vector3(0.6f, 14f, 20f), new Vector3(-RoomHalf + 0.4f, FloorY + 24f, 6f), brass);
        f.Box(new Vector3(0.8f, 12f, 18f), new Vector3(-RoomHalf + 0.5f, FloorY + 24f, 6f), new Color(0.25f, 0.36f, 0.30f));
        // Side table beside the sofa.
        f.Cylinder(3.2f, 0.6f, new Vector3(16f, FloorY + 8f, back - 1f), darkOak);
        f.Cylinder(0.5f, 8f, new Vector3(16f, FloorY + 4f, back - 1f), darkOak);
        f.Cylinder(2.4f, 0.5f, new Vector3(16f, FloorY + 0.25f, back - 1f), darkOak);
        // Standard lamp in the corner, and a small lamp on the side table.
        f.Cylinder(1.8f, 0.6f, new Vector3(-RoomHalf + 7f, FloorY + 0.3f, RoomHalf - 7f), brass);
        f.Cylinder(0.35f, 30f, new Vector3(-RoomHalf + 7f, FloorY + 15f, RoomHalf - 7f), brass);
        f.Cylinder(0.9f, 3f, new Vector3(16f, FloorY + 9.8f, back - 1f), brass);
        f.Place(room, "furniture", look.Lit("room0 furniture", Color.White, null, 0.25f));

        var glow = look.Lit("room0 lamp", new Color(1f, 0.86f, 0.62f));
        glow.Unlit = true;
        var lamps = new Furniture();
        lamps.Shade(4.2f, 2.6f, 5f, new Vector3(-RoomHalf + 7f, FloorY + 31f, RoomHalf - 7f), Color.White);
        lamps.Shade(2.6f, 1.5f, 3f, new Vector3(16f, FloorY + 12.5f, back - 1f), Color.White);
        lamps.Place(room, "lamps", glow);
    }

    private static void CoolFurniture(GameObject room, TableLook look)
    {
        var f = new Furniture();
        var teal = new Color(0.16f, 0.36f, 0.40f);
        var grey = new Color(0.62f, 0.64f, 0.66f);
        var black = new Color(0.12f, 0.12f, 0.13f);
        var birch = new Color(0.78f, 0.68f, 0.52f);
        var leaf = new Color(0.22f, 0.45f, 0.25f);

        // Low couch against the far wall.
        float back = RoomHalf - 5f;
        f.Box(new Vector3(34f, 4.5f, 11f), new Vector3(4f, FloorY + 2.8f, back), teal);
        f.Box(new Vector3(34f, 6f, 2.5f), new Vector3(4f, FloorY + 8f, back + 4.2f), Tone(teal, 0.9f));
        for (int k = 0; k < 4; k++) f.Box(new Vector3(1f, 0.6f, 1f), new Vector3(-12f + 10.6f * k, FloorY + 0.3f, back - 4.5f), black);
        // Open shelves on the left wall, with books.
        float left = -RoomHalf + 3f;
        f.Box(new Vector3(5f, 28f, 0.8f), new Vector3(left, FloorY + 14f, -8f), birch);
        f.Box(new Vector3(5f, 28f, 0.8f), new Vector3(left, FloorY + 14f, 14f), birch);
        for (int k = 0; k < 5; k++) f.Box(new Vector3(5f, 0.6f, 22.8f), new Vector3(left, FloorY + 0.6f + 6.6f * k, 3f), birch);
        var bookColours = new[] { new Color(0.7f, 0.2f, 0.15f), new Color(0.2f, 0.3f, 0.6f), new Color(0.85f, 0.7f, 0.3f), grey, teal };
        for (int shelf = 0; shelf < 4; shelf++)
        {
            for (int k = 0; k < 7; k++)
            {
                float h = 3.6f + (k * 7 + shelf * 3) % 5 * 0.5f;
                f.Box(new Vector3(3.6f, h, 1.4f), new Vector3(left + 0.2f, FloorY + 0.9f + 6.6f * shelf + h / 2f, -5f + 2.1f * k + shelf), bookColours[(k + shelf) % 5]);
            }
        }
        // Low cabinet by the couch, a plant beside it.
        f.Box(new Vector3(12f, 6f, 6f), new Vector3(-24f, FloorY + 3f, back), grey);
        f.Cylinder(2.2f, 5f, new Vector3(28f, FloorY + 2.5f, back - 2f), black);
        f.Blob(4f, 6f, new Vector3(28f, FloorY + 9.5f, back - 2f), leaf);
        f.Blob(2.8f, 4.5f, new Vector3(27f, FloorY + 14f, back - 1.5f), Tone(leaf, 1.15f));
        // Arc lamp: a heavy base in the corner, a pole and an arm leaning over the couch.
        f.Box(new Vector3(4f, 1.2f, 4f), new Vector3(-RoomHalf + 8f, FloorY + 0.6f, RoomHalf - 8f), black);
        f.Cylinder(0.3f, 34f, new Vector3(-RoomHalf + 8f, FloorY + 17f, RoomHalf - 8f), grey);
        f.Box(new Vector3(20f, 0.5f, 0.5f), new Vector3(-RoomHalf + 18f, FloorY + 34f, RoomHalf - 8f), grey);
        f.Place(room, "furniture", look.Lit("room1 furniture", Color.White, null, 0.35f));

        var glow = look.Lit("room1 lamp", new Color(1f, 0.95f, 0.85f));
        glow.Unlit = true;
        var lamps = new Furniture();
        lamps.Shade(3f, 1.2f, 3.2f, new Vector3(-RoomHalf + 28f, FloorY + 32f, RoomHalf - 8f), Color.White);
        lamps.Place(room, "lamps", glow);
    }

    /// <summary>A colour made lighter or darker, alpha kept.</summary>
    private static Color Tone(Color c, float by) => new(MathF.Min(1f, c.R * by), MathF.Min(1f, c.G * by), MathF.Min(1f, c.B * by), c.A);

    /// <summary>Collects a room's blocks, each tinted, into one mesh.</summary>
    private sealed class Furniture
    {
        private static readonly Mesh UnitBox = TableMeshes.Box(Vector3.One, name: "block");
        private static readonly Mesh UnitCylinder = TableMeshes.Lathe(new[]
        {
            new ProfilePoint(0f, 0.5f, Vector2.UnitY), new ProfilePoint(1f, 0.5f, Vector2.UnitY),
            new ProfilePoint(1f, 0.5f, Vector2.UnitX), new ProfilePoint(1f, -0.5f, Vector2.UnitX),
            new ProfilePoint(1f, -0.5f, -Vector2.UnitY), new ProfilePoint(0f, -0.5f, -Vector2.UnitY),
        }, 28, TableMeshes.LatheUv.Around, name: "round block");

        private readonly List<MeshPart> _parts = new();

        public void Box(Vector3 size, Vector3 centre, Color colour) =>
            _parts.Add(new MeshPart(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour));

        public void Cylinder(float radius, float height, Vector3 centre, Color colour) =>
            _parts.Add(new MeshPart(UnitCylinder, Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(centre), colour));

        /// <summary>A rounded mass (a plant's leaves): a squashed sphere of a radius and a height.</summary>
        public void Blob(float radius, float height, Vector3 centre, Color colour)
        {
            var profile = new List<ProfilePoint>();
            TableMeshes.AddArc(profile, Vector2.Zero, 1f, 90f, -90f, 10);
            var ball = TableMeshes.Lathe(profile.ToArray(), 28, TableMeshes.LatheUv.Around, name: "blob");
            _parts.Add(new MeshPart(ball, Matrix4x4.CreateScale(radius, height / 2f, radius) * Matrix4x4.CreateTranslation(centre), colour));
        }

        /// <summary>A lamp shade: an open cone, wider at the bottom, seen from outside and from below.</summary>
        public void Shade(float bottomRadius, float topRadius, float height, Vector3 centre, Color colour)
        {
            var slope = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
            var cone = TableMeshes.Lathe(new[]
            {
                new ProfilePoint(topRadius, height / 2f, slope), new ProfilePoint(bottomRadius, -height / 2f, slope),
                new ProfilePoint(bottomRadius * 0.98f, -height / 2f, -Vector2.UnitY), new ProfilePoint(0f, -height / 2f + 0.2f, -Vector2.UnitY),
            }, 32, TableMeshes.LatheUv.Around, name: "shade");
            _parts.Add(new MeshPart(cone, Matrix4x4.CreateTranslation(centre), colour));
        }

        public void Place(GameObject room, string name, Material material) =>
            Solid(room, name, Meshes.Merge(name, _parts.ToArray()), material, Vector3.Zero);
    }
}
