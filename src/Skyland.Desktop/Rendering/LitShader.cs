using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// The shader of all 3D geometry: a directional sun, ambient with a sky/ground hemisphere term, distance fog
/// towards the horizon colour; its sea variant has rippling normals with a sun glint instead. Vertex colours multiply the
/// material colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The frame's light, fog and eye, and the draw's colour and surface treatment.</summary>
    private const string LightUniforms = """
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec4 surface;
        """;

    /// <summary>The light a surface of colour albedo and normal n gets from a sun shining along -l.</summary>
    private const string LightFunction = """
        vec3 lit(vec3 albedo, vec3 n, vec3 l)
        {
            // Wrapped diffuse keeps the side turned from the sun soft instead of black.
            float wrap = max((dot(n, l) + 0.45) / 1.45, 0.0);
            float up = n.y * 0.5 + 0.5;
            // Light bounced off earth and sea keeps undersides warm and readable.
            vec3 below = ambientColor * 0.8 + vec3(0.13, 0.1, 0.07);
            vec3 above = mix(ambientColor, skyColor, 0.3) * 0.75;
            return albedo * (mix(below, above, up) + sunColor * (wrap * 0.72) + vec3(surface.w));
        }
        """;

    /// <summary>What a vertex shader of a mesh drawn by itself is given.</summary>
    private const string PlacedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """;

    internal const string VertexSource = $$"""
        {{PlacedVertex}}
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = mat3(matNormal) * vertexNormal;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The same for many placements of one mesh in one draw: each instance's matrix carries its colour in the row an
    /// affine placement leaves at (0, 0, 0, 1), so no attribute beyond raylib's instance matrix is needed.
    /// </summary>
    internal const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        void main()
        {
            mat4 model = instanceTransform;
            tint = vertexColor * vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            worldPosition = vec3(model * vec4(vertexPosition, 1.0));
            worldNormal = transpose(inverse(mat3(model))) * vertexNormal;
            gl_Position = mvp * vec4(worldPosition, 1.0);
        }
        """;

    internal const string FragmentSource = $$"""
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        {{LightUniforms}}
        uniform float time;
        out vec4 finalColor;

        #ifdef SEA
        vec2 wave(vec2 p, vec2 direction, float frequency, float speed, float amplitude)
        {
            return direction * (amplitude * cos(dot(p, direction) * frequency + time * speed));
        }

        // Slopes of a few wave trains in unrelated directions, calmer with distance so far water does not flicker.
        vec3 ripples(vec2 p, float distance)
        {
            vec2 slope = wave(p, vec2(0.96, 0.28), 0.42, 0.9, 0.03)
                       + wave(p, vec2(-0.54, 0.84), 0.71, 1.3, 0.022)
                       + wave(p, vec2(0.23, -0.97), 1.37, 1.9, 0.016)
                       + wave(p, vec2(-0.81, -0.59), 2.53, 2.6, 0.012);
            slope *= 1.0 / (1.0 + distance * 0.012);
            return normalize(vec3(-slope.x, 1.0, -slope.y));
        }

        #endif

        {{LightFunction}}

        #ifdef SEA
        vec3 water(vec3 albedo, vec3 v, vec3 l, float distance)
        {
            vec3 n = ripples(worldPosition.xz, distance);
            vec3 color = albedo * (0.78 + 0.22 * max(dot(n, l), 0.0));
            // Powers by multiplication: a software rasteriser pays dearly for pow on every pixel of the sea.
            float facing = 1.0 - max(dot(n, v), 0.0);
            float facing2 = facing * facing;
            color = mix(color, horizonColor, facing2 * facing2 * facing * 0.5);
            float nh = max(dot(n, normalize(l + v)), 0.0);
            // A sharp glint the ripples break into streaks (nh^2400 = (nh^160)^15), over a broad soft sheen;
            // nh^160 = nh^128 * nh^32 by squaring, a few products where pow costs a logarithm and an exponential.
            float nh2 = nh * nh;
            float nh4 = nh2 * nh2;
            float nh8 = nh4 * nh4;
            float nh16 = nh8 * nh8;
            float nh32 = nh16 * nh16;
            float nh64 = nh32 * nh32;
            float sheen = nh64 * nh64 * nh32;
            float sheen2 = sheen * sheen;
            float sheen4 = sheen2 * sheen2;
            float glint = sheen4 * sheen4 * sheen4 * sheen2 * sheen;
            return color + sunColor * (glint * 0.75 + sheen * 0.12);
        }
        #endif

        void main()
        {
            vec4 base = colDiffuse * tint;
            vec3 toEye = viewPosition - worldPosition;
            float distance = length(toEye);
            vec3 v = toEye / max(distance, 0.0001);
            vec3 l = -normalize(sunDirection);
            vec3 color = base.rgb;
        // A software rasteriser runs both sides of a branch for every pixel, so the sea has a shader of its own.
        #ifdef SEA
            color = water(base.rgb, v, l, distance);
        #else
            if (surface.x < 0.5)
                color = lit(base.rgb, normalize(worldNormal), l);
        #endif
            float fog = smoothstep(fogRange.x, fogRange.y, distance);
            finalColor = vec4(mix(color, horizonColor, fog), base.a);
        }
        """;

    private static string SeaFragmentSource => FragmentSource.Replace("#version 330\n", "#version 330\n#define SEA\n");

    /// <summary>
    /// Light and fog worked out at the vertices and blended across each triangle, for parts a few pixels across where
    /// it looks the same: OpenGL emulated by the processor pays for every value carried to the pixels.
    /// </summary>
    internal const string VertexLitSource = $$"""
        {{PlacedVertex}}
        {{LightUniforms}}
        out vec4 shade;

        {{LightFunction}}

        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 color = base.rgb;
            if (surface.x < 0.5)
                color = lit(base.rgb, normalize(mat3(matNormal) * vertexNormal), -normalize(sunDirection));
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPosition - worldPosition));
            shade = vec4(mix(color, horizonColor, fog), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string VertexLitFragmentSource = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _skyColor;
    private readonly int _horizonColor;
    private readonly int _viewPosition;
    private readonly int _fogRange;
    private readonly int _surface;
    private readonly int _time;
    private SurfaceKind? _current;

    /// <summary>
    /// With <paramref name="instanced"/>, the shader of <see cref="Raylib.DrawMeshInstanced(Mesh, Material, System.Numerics.Matrix4x4[], int)"/>,
    /// colours in the instance matrices; with <paramref name="sea"/>, the sea's; with <paramref name="perVertex"/>, lit
    /// at the vertices (no sea).
    /// </summary>
    public unsafe LitShader(bool instanced = false, bool sea = false, bool perVertex = false)
    {
        shader = perVertex
            ? Raylib.LoadShaderFromMemory(VertexLitSource, VertexLitFragmentSource)
            : Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, sea ? SeaFragmentSource : FragmentSource);
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        _horizonColor = Raylib.GetShaderLocation(shader, "horizonColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _surface = Raylib.GetShaderLocation(shader, "surface");
        _time = Raylib.GetShaderLocation(shader, "time");
    }

    public Shader shader { get; }

    /// <summary>Sets the light, the fog and the eye for this frame; called once before the 3D pass.</summary>
    public void SetFrame(in SceneLighting lighting, Vector3 viewPosition, float seconds)
    {
        Set(_sunDirection, lighting.sunDirection);
        Set(_sunColor, lighting.sunColor);
        Set(_ambientColor, lighting.ambientColor);
        Set(_skyColor, lighting.skyColor);
        Set(_horizonColor, lighting.horizonColor);
        Set(_viewPosition, viewPosition);
        Raylib.SetShaderValue(shader, _fogRange, lighting.fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _time, seconds, ShaderUniformDataType.Float);
        _current = null;
    }

    /// <summary>Switches the surface treatment for the next draws; a no-op when it is already set.</summary>
    public void Use(SurfaceKind kind)
    {
        if (_current == kind)
            return;
        _current = kind;
        var surface = kind switch
        {
            SurfaceKind.Unlit => new Vector4(1, 0, 0, 0),
            SurfaceKind.Cloud => new Vector4(0, 0, 0, 0.32f),
            _ => Vector4.Zero,
        };
        Raylib.SetShaderValue(shader, _surface, surface, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
