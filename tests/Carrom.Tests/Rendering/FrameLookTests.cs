/*
 * Checks which changes count as a new picture and which do not. Scene holds a small world and
 * interface, and its Frame method runs one frame and writes it into two separate records, one for
 * the world and one for the interface, each reporting whether it differs from the frame before.
 * The main theory applies one change from Changes and compares both answers with the expected
 * pair. The last two theories cover the anti-aliasing setting: choosing a mode from the renderer's
 * name and reading a saved value.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI;

namespace Carrom.Tests.Rendering;

/// <summary>
/// The window skips drawing a frame that would look like the last one, so the record of a frame must change with
/// everything that changes the picture, and with nothing else.
/// </summary>
public class FrameLookTests
{
    /// <summary>
    /// Public because the public theory takes an Action&lt;Scene&gt;, and C# does not allow a less
    /// accessible type in that signature.
    /// </summary>
    public sealed class Scene
    {
        internal readonly UIFixture Ui = new();
        /// <summary>
        /// Both records live as long as the scene, since a frame can only be compared with one
        /// written earlier to the same record.
        /// </summary>
        public ScreenRecord World { get; } = new();
        public ScreenRecord Screen { get; } = new();
        public List<UIDrawItem> Items { get; } = new();
        public GameObject Camera { get; }
        public MeshRenderer Piece { get; }
        public Material Wood { get; }
        /// <summary>
        /// Two by two pixels of four bytes each make the 16 bytes.
        /// </summary>
        public Texture2D Grain { get; } = new("grain", 2, 2, new byte[16]);
        public Text Label { get; }
        public Image Panel { get; }

        public Scene()
        {
            Camera = Ui.Scene.CreateObject("Main Camera");
            Camera.Tag = "MainCamera";
            Camera.AddComponent<Camera>();
            Camera.Transform.Position = new Vector3(0f, 30f, -20f);
            Wood = new Material("wood", Color.White, Grain);
            Piece = Surface("Piece", Meshes.Cylinder(0.5f, 0.4f));
            Surface("Board", Meshes.Box(new Vector3(30f, 1f, 30f)));
            Panel = UIFixture.Box(Ui.Canvas.GameObject, "Panel", 10f, 10f, 200f, 60f).GameObject.AddComponent<Image>();
            Label = UIFixture.Box(Ui.Canvas.GameObject, "Label", 20f, 20f, 180f, 40f).GameObject.AddComponent<Text>();
            Label.Content = "Player 1";
        }

        /// <summary>
        /// Both surfaces share the one Wood material, so a change to its colour or texture affects
        /// the piece and the board alike.
        /// </summary>
        private MeshRenderer Surface(string name, Mesh mesh)
        {
            var r = Ui.Scene.CreateObject(name).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = Wood;
            return r;
        }

        /// <summary>Runs a frame and tells whether the world's and the whole screen's records changed.</summary>
        public (bool World, bool Screen) Frame()
        {
            // The frame runs first, so the records describe the scene after its components have
            // updated.
            Ui.Frame();
            World.Begin();
            FrameLook.RecordWorld(World, Ui.Runtime);
            // End closes what Begin opened and gives the answer: true when this recording differs
            // from the last one.
            bool world = World.End();
            Ui.Runtime.UI.CollectDrawItems(Items);
            Screen.Begin();
            FrameLook.RecordInterface(Screen, Items);
            bool screen = Screen.End();
            return (world, screen);
        }
    }

    /// <summary>
    /// Each row holds a name, the change, and whether the world's and the interface's records must
    /// change. The repeated text is built anew by Concat, so text has to be compared by content and
    /// not by reference. The two window rows differ only in height, 720 against 600, and only the
    /// second may alter the interface. The texture and mesh rows leave the data as it is and call
    /// MarkChanged, so the record must follow that mark.
    /// </summary>
    public static TheoryData<string, Action<Scene>, bool, bool> Changes => new()
    {
        { "nothing", _ => { }, false, false },
        { "the same text again", s => s.Label.Content = string.Concat("Player ", "1"), false, false },
        { "a piece moves", s => s.Piece.Transform.Position += new Vector3(0.01f, 0f, 0f), true, false },
        { "a piece turns", s => s.Piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f), true, false },
        { "a piece is hidden", s => s.Piece.Enabled = false, true, false },
        { "the camera moves", s => s.Camera.Transform.Position += new Vector3(0f, 0.5f, 0f), true, false },
        { "the window changes shape", s => s.Ui.Runtime.Screen.SetSize(1000, 720), true, false },
        { "the window changes size", s => s.Ui.Runtime.Screen.SetSize(1000, 600), true, true },
        { "a material's colour", s => s.Wood.Color = new Color(0.9f, 0.8f, 0.7f, 1f), true, false },
        { "a texture's pixels", s => s.Grain.MarkChanged(), true, false },
        { "a mesh's vertices", s => s.Piece.Mesh!.MarkChanged(), true, false },
        { "the blur", s => s.Ui.Runtime.Render.BlurEnabled = true, true, false },
        { "the light", s => s.Ui.Runtime.Render.LightColor = new Color(1f, 1f, 1f, 1f), true, false },
        { "a text", s => s.Label.Content = "Player 2", false, true },
        { "a panel's colour", s => s.Panel.Color = new Color(1f, 1f, 1f, 0.5f), false, true },
        { "a panel's fill", s => { s.Panel.Type = ImageType.Filled; s.Panel.FillAmount = 0.5f; }, false, true },
        { "a panel moves", s => s.Panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(11f, 10f), false, true },
        { "a panel goes", s => s.Panel.GameObject.SetActive(false), false, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheRecordChangesExactlyWithThePicture(string change, Action<Scene> apply, bool world, bool screen)
    {
        // The rows are shared static data, so each case applies its change to a fresh scene.
        var s = new Scene();
        // A first frame has nothing to compare with and counts as changed in both records; the
        // second must then be quiet, or a later change would prove nothing.
        Assert.Equal((true, true), s.Frame());
        Assert.Equal((false, false), s.Frame());

        apply(s);
        var seen = s.Frame();
        Assert.True((world, screen) == seen, $"{change}: world {seen.World}, screen {seen.Screen}; wanted {world}, {screen}");
        // The next frame, with nothing more changed, looks like this one.
        Assert.Equal((false, false), s.Frame());
    }

    [Fact]
    public void AForgottenRecordCountsAsChanged()
    {
        var s = new Scene();
        s.Frame();
        s.World.Forget();
        // Nothing in the scene changed between the two frames, so only the forgetting can make
        // this true.
        Assert.True(s.Frame().World);
    }

    /// <summary>
    /// A hardware renderer can have LLVM in its name too, so that word alone must not count as
    /// software. An unknown renderer, given as null, counts as hardware. An explicit High or Fast
    /// stands whatever the renderer is.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasing.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Fast)]
    [InlineData(AntiAliasing.Auto, "softpipe", AntiAliasing.Fast)]
    [InlineData(AntiAliasing.Auto, "Mesa X11 swrast", AntiAliasing.Fast)]
    [InlineData(AntiAliasing.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", AntiAliasing.High)]
    [InlineData(AntiAliasing.Auto, null, AntiAliasing.High)]
    [InlineData(AntiAliasing.High, "llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.High)]
    [InlineData(AntiAliasing.Fast, "NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Fast)]
    public void AutoAntiAliasingIsFastInSoftwareOnly(AntiAliasing setting, string? renderer, AntiAliasing expected) =>
        Assert.Equal(expected, AntiAliasingSetting.Resolve(setting, AntiAliasingSetting.IsSoftware(renderer)));

    /// <summary>
    /// Reading ignores case, and an unknown or empty value gives Auto instead of an error.
    /// </summary>
    [Theory]
    [InlineData("fast", AntiAliasing.Fast)]
    [InlineData("HIGH", AntiAliasing.High)]
    [InlineData("bogus", AntiAliasing.Auto)]
    [InlineData("", AntiAliasing.Auto)]
    public void TheSavedAntiAliasingReadsBackAndFallsBackToAuto(string saved, AntiAliasing expected)
    {
        var store = new MemoryKeyValueStore();
        // The raw string goes straight under the key, so values that match no mode can be tried as
        // well.
        store.SetString(AntiAliasingSetting.Key, saved);
        Assert.Equal(expected, AntiAliasingSetting.Read(store));
    }
}
