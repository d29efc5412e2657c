/*
 * Compiles a GLSL vertex and fragment pair through raylib and feeds it the light, eye and surface
 * values that the fragment stage shades with. The constructor builds the program and looks up each
 * uniform's location once. After that SetFrame uploads the values shared by a whole frame, and
 * SetSurface uploads the two that vary between surfaces, before each is drawn. The two methods
 * share a small cache of the last surface values, which SetFrame empties, so SetFrame comes first
 * in a frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// The board's shader: one warm directional key light with a Blinn-Phong highlight, ambient light, and
/// texture x material colour x vertex colour; unlit surfaces (markings, shadows) skip the light.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are raylib's default ones, which it binds by itself; renaming
    /// one would leave that input unset. The normal is transformed with w = 0 so that translation
    /// cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The normal is normalized again because interpolation between vertices shortens it. The wrap
    /// moves the point where diffuse light ends from a dot product of 0 to -0.15: a side at right
    /// angles to the light still gets 0.15 / 1.15, about 0.13. The step drops the highlight where
    /// the surface faces away from the light. Shininess both scales the highlight and narrows it: 0
    /// gives none, 0.5 gives half strength with exponent 51. Alpha passes through unlit.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float shininess;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit == 1) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            vec3 toLight = -normalize(lightDirection);
            vec3 toEye = normalize(viewPosition - fragPosition);
            // A little wrap keeps the sides of pieces from going flat black.
            float diffuse = max((dot(n, toLight) + 0.15) / 1.15, 0.0);
            vec3 halfway = normalize(toLight + toEye);
            float highlight = shininess * pow(max(dot(n, halfway), 0.0), mix(12.0, 90.0, shininess)) * step(0.0, dot(n, toLight));
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight;
            finalColor = vec4(lit, base.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _shininess;
    private readonly int _unlit;
    /// <summary>
    /// NaN equals no number, not even itself, so the first comparison in SetSurface is sure to
    /// upload.
    /// </summary>
    private float _lastShininess = float.NaN;
    /// <summary>
    /// -1 is neither of the values SetSurface compares, 0 and 1, so it marks the switch as not yet
    /// sent.
    /// </summary>
    private int _lastUnlit = -1;

    /// <summary>
    /// Needs an open window, since compiling uses its graphics context. A uniform the program lacks
    /// gets location -1, and raylib ignores values set there.
    /// </summary>
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(Shader);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _shininess = Raylib.GetShaderLocation(Shader, "shininess");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    /// <summary>The compiled program (raylib's default one when compiling failed).</summary>
    public Shader Shader { get; }

    /// <summary>False when the driver refused the program.</summary>
    public bool Valid { get; }

    /// <summary>Sets what stays the same for a whole frame: the light, the ambient colour and the eye.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye)
    {
        // The direction runs from the light towards the scene; the shader negates it. A vector
        // shorter than about 0.000001 would normalize to NaN or noise, so light straight down
        // takes its place.
        var d = lightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDirection, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        // Forgetting the last values makes the frame's first surface send both of its own again.
        _lastShininess = float.NaN;
        _lastUnlit = -1;
    }

    /// <summary>Sets one surface's switches, skipping the upload when they did not change.</summary>
    public void SetSurface(float shininess, bool unlit)
    {
        int u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
            _lastUnlit = u;
        }
        // Surfaces of shininess 0.4, 0.4 and 0.8 in a row cost two uploads, so drawing like
        // surfaces together saves calls.
        if (shininess != _lastShininess)
        {
            Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
            _lastShininess = shininess;
        }
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
