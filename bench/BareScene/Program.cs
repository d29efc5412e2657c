/*
 * Draws a fixed animation through raylib and times every frame, then prints one summary line to
 * the console. Main parses the options, opens the window, loads shaders, meshes and targets, and
 * runs the frame loop. In each frame the lit scene goes into a full-size texture, Copy shrinks it
 * to a quarter of each side, and Blur bounces it between two small targets. The sharp image then
 * fills the window with the blurred one laid over its corner. Loading has to follow InitWindow,
 * since shaders, meshes and textures live in the graphics context it creates.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Carrom.BareScene;

/// <summary>
/// The yardstick the game's drawing is measured against: a bare raylib program that draws a lit scene of 25 objects
/// into a render target, blurs it (two Gaussian passes at quarter size) and puts both on a 4x multisampled 1280 x 720
/// window, paced at 60 frames a second like the game. Run it beside the game in the same way (same display, same
/// frame count) and compare whole-process figures. Options: --frames N (default 600), --no-msaa.
/// </summary>
public static class Program
{
    /// <summary>
    /// The matrix uniforms carry the names raylib looks up itself and fills for each DrawMesh. The
    /// normal is transformed with w = 0, so a piece's translation cannot tilt it.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lighting uses one fixed direction in world space. Ambient 0.35 plus diffuse 0.65 gives a
    /// face turned straight to the light its full colour, and a face turned away keeps 35 percent
    /// of it. The highlight compares the normal with the half-way vector between light and eye, so
    /// it depends on viewPosition.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = normalize(vec3(-0.3, 1.0, -0.5));
            vec3 toEye = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * diffuse) + vec3(0.3 * highlight), 1.0);
        }
        """;

    /// <summary>
    /// One direction of a separable blur, sampled at the centre and at two distances on either
    /// side. The weights add up to 1 (0.2270 + 2 x 0.3162 + 2 x 0.0703), so repeated passes keep
    /// the overall brightness.
    /// </summary>
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelStep;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * 0.2270270270;
            c += texture(texture0, fragTexCoord + texelStep * 1.3846153846) * 0.3162162162;
            c += texture(texture0, fragTexCoord - texelStep * 1.3846153846) * 0.3162162162;
            c += texture(texture0, fragTexCoord + texelStep * 3.2307692308) * 0.0702702703;
            c += texture(texture0, fragTexCoord - texelStep * 3.2307692308) * 0.0702702703;
            finalColor = c;
        }
        """;

    public static int Main(string[] args)
    {
        int frames = 600;
        bool msaa = true;
        for (int i = 0; i < args.Length; i++)
        {
            // Without a value after it, --frames falls through to the usage message and exit code
            // 2. The ++i consumes the value so that it is not read as an option.
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") msaa = false;
            else
            {
                Console.Error.WriteLine("Usage: Carrom.BareScene [--frames N] [--no-msaa]");
                return 2;
            }
        }
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        const int width = 1280, height = 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags only count if set before InitWindow. Multisampling applies to the window's own
        // buffer; the render textures have one sample per pixel either way.
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(width, height, "Bare scene");
        Raylib.SetTargetFPS(60);

        var lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        // viewPosition is not a name raylib fills by itself, so its location is fetched here and
        // the value is set in the loop.
        int eyeLocation = Raylib.GetShaderLocation(lit, "viewPosition");
        var blur = Raylib.LoadShaderFromMemory(null, BlurFragment);
        int stepLocation = Raylib.GetShaderLocation(blur, "texelStep");
        var meshes = new[] { Raylib.GenMeshCylinder(0.5f, 0.4f, 48), Raylib.GenMeshCube(1f, 1f, 1f), Raylib.GenMeshSphere(0.5f, 24, 24) };
        var materials = new Material[meshes.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            // Each material gets colour maps of its own while sharing the one shader, so
            // recolouring one kind of piece leaves the others alone.
            materials[i] = Raylib.LoadMaterialDefault();
            materials[i].Shader = lit;
        }
        var board = Raylib.GenMeshCube(30f, 1f, 30f);
        var scene = Raylib.LoadRenderTexture(width, height);
        var across = Raylib.LoadRenderTexture(width / 4, height / 4);
        var down = Raylib.LoadRenderTexture(width / 4, height / 4);
        var camera = new Camera3D(new Vector3(0f, 28f, -26f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        double firstFrame = -1;
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            long start = clock.ElapsedTicks;
            // Animation time comes from the frame number, not the clock, so frame N shows the same
            // picture on a slow machine as on a fast one.
            float t = frame / 60f;
            Raylib.SetShaderValue(lit, eyeLocation, camera.Position, ShaderUniformDataType.Vec3);

            Raylib.BeginTextureMode(scene);
            Raylib.ClearBackground(new Color(26, 20, 18, 255));
            Raylib.BeginMode3D(camera);
            // The board borrows the cubes' material, which the last cube of the previous frame
            // left in a piece colour, so the colour must be set again before drawing.
            SetColour(ref materials[1], new Color(222, 184, 135, 255));
            // System.Numerics keeps the translation in the last row and raylib expects it in the
            // last column, hence the transpose. Lowering the 1-unit-thick board by 0.5 puts its
            // top at y = 0.
            Raylib.DrawMesh(board, materials[1], Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, -0.5f, 0f)));
            for (int i = 0; i < 24; i++)
            {
                // 24 pieces turning slowly around the centre, plus the board: 25 lit objects.
                float a = t * 0.3f + i * MathF.Tau / 24f;
                // Radius and mesh both follow i % 3, giving cylinders at 3, cubes at 6 and spheres
                // at 9. Piece 4, for example, is a cube at radius 6, starting 60 degrees round.
                float r = 3f + (i % 3) * 3f;
                var place = Matrix4x4.CreateTranslation(MathF.Cos(a) * r, 0.3f, MathF.Sin(a) * r);
                int kind = i % meshes.Length;
                SetColour(ref materials[kind], i % 2 == 0 ? new Color(40, 30, 25, 255) : new Color(240, 230, 210, 255));
                Raylib.DrawMesh(meshes[kind], materials[kind], Matrix4x4.Transpose(place));
            }
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            Copy(scene.Texture, width, height, down, width / 4, height / 4);
            for (int pass = 0; pass < 2; pass++)
            {
                // The step is one texel of the small target: 4 / 1280 = 1 / 320 across and 4 / 720
                // = 1 / 180 down. Each round ends in down, which is the texture shown below.
                Blur(blur, stepLocation, down, across, new Vector2(4f / width, 0f));
                Blur(blur, stepLocation, across, down, new Vector2(0f, 4f / height));
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Render textures are stored bottom row first, so the negative source height turns the
            // image upright.
            Raylib.DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            Raylib.DrawTexturePro(down.Texture, new Rectangle(0, 0, width / 4, -height / 4), new Rectangle(0, 0, width / 3, height / 3), Vector2.Zero, 0f, Color.White);
            Raylib.DrawText("bare scene", 20, height - 40, 20, Color.White);
            Raylib.EndDrawing();
            // Taken once, after the first EndDrawing; -1 marks it as not yet measured. Both times
            // are in UTC, and the span includes runtime start-up and loading.
            if (firstFrame < 0) firstFrame = (DateTime.UtcNow - started).TotalSeconds;
            // EndDrawing waits to hold the 60 frames a second, so a frame that keeps pace reads
            // about 16.7 ms however little work it did.
            times.Add((clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency);
        }

        Raylib.CloseWindow();
        // The first five frames are dropped as warm-up, and a run of five or fewer prints nothing.
        // A full run of 600 leaves 595 values: the median is index 297 and the 99th percentile is
        // index 589, from ceil(589.05) - 1.
        var sorted = times.Skip(5).OrderBy(x => x).ToArray();
        if (sorted.Length > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Bare scene: first frame {firstFrame:F2} s after the process started; over {sorted.Length} frames median {sorted[sorted.Length / 2]:F2} ms, 99th percentile {sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.99 * sorted.Length) - 1)]:F2} ms (frame time, pacing included)."));
        return 0;
    }

    /// <summary>
    /// Writes through the material's native map pointer. DrawMesh passes the albedo colour to the
    /// shader as colDiffuse at the moment of the call, so one material can serve several colours in
    /// a frame.
    /// </summary>
    private static unsafe void SetColour(ref Material material, Color colour) => material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    private static void Copy(Texture2D source, int sw, int sh, RenderTexture2D to, int dw, int dh)
    {
        Raylib.BeginTextureMode(to);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, dw, dh), Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The source and the target must be different textures, because a target cannot be read while
    /// it is being drawn into. The step is set before EndShaderMode, which flushes the queued quad
    /// with the uniform values then in force.
    /// </summary>
    private static void Blur(Shader shader, int stepLocation, RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, stepLocation, step, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }
}
