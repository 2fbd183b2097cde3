using System.Numerics;
using Raylib_cs;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// The one 3D shader: a soft directional light with wrapped diffuse, a sky/ground ambient, and
/// exponential (or squared exponential) distance fog. Everything that changes per object (colour,
/// texture tiling, unlit, textured) is a vertex-shader uniform: on the software rasteriser a per-draw
/// fragment uniform costs far more. Light is worked out per vertex (the light is directional, so flat
/// faces lose nothing) to keep the per-pixel work, which dominates the software rasteriser, small.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 objectColor;
        uniform vec4 uvTransform;
        uniform float unlit;
        uniform float textured;
        uniform float fogDensity;
        uniform float fogSquared;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragFogTextured;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                vec3 n = normalize(mat3(matNormal) * vertexNormal);
                float wrap = clamp(dot(n, -lightDirection) * 0.6 + 0.4, 0.0, 1.0);
                light = ambientColor * (n.y * 0.25 + 0.75) + lightColor * wrap * wrap;
            }

            vec4 color = vertexColor * objectColor;
            fragColor = vec4(color.rgb * light, color.a);
            // Clip w is the depth in front of the camera: close enough to the distance for fog.
            float thickness = fogDensity * gl_Position.w;
            fragFogTextured = vec2(clamp(exp(-mix(thickness, thickness * thickness, fogSquared)), 0.0, 1.0), textured);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragFogTextured;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragFogTextured.y > 0.5 ? texture(texture0, fragTexCoord) * fragColor : fragColor;
            finalColor = vec4(mix(fogColor, base.rgb, fragFogTextured.x), base.a);
        }
        """;

    private readonly int _objectColor;
    private readonly int _uvTransform;
    private readonly int _unlit;
    private readonly int _textured;
    private readonly int _fogDensity;
    private readonly int _fogSquared;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private Vector4 _lastColor = new(float.NaN);
    private Vector4 _lastUvTransform = new(float.NaN);
    private float _lastUnlit = float.NaN;
    private float _lastTextured = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The 3D shader did not compile (OpenGL 3.3 is needed).");
        }

        _objectColor = Raylib.GetShaderLocation(Shader, "objectColor");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _fogSquared = Raylib.GetShaderLocation(Shader, "fogSquared");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
    }

    public Shader Shader { get; }

    public void SetFrame(in FrameLighting lighting)
    {
        Graphics.EnableShader(Shader.Id);
        Set(_lightDirection, lighting.LightDirection);
        Set(_lightColor, lighting.LightColor);
        Set(_ambientColor, lighting.AmbientColor);
        Set(_fogColor, lighting.FogColor);
        var density = lighting.FogDensity;
        Graphics.SetUniform(_fogDensity, &density, ShaderUniformDataType.Float, 1);
        var squared = lighting.FogSquared ? 1f : 0f;
        Graphics.SetUniform(_fogSquared, &squared, ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// Sets what belongs to one draw; the shader is left bound for the draw that follows. Untextured draws
    /// skip the texture lookup. Only values that differ from the last draw's are sent: on the software
    /// rasteriser every uniform change is paid for again by the draw that follows.
    /// </summary>
    public void SetObject(Vector4 color, Vector4 uvTransform, bool unlit, bool textured)
    {
        Graphics.EnableShader(Shader.Id);
        if (color != _lastColor)
        {
            _lastColor = color;
            Graphics.SetUniform(_objectColor, &color, ShaderUniformDataType.Vec4, 1);
        }

        if (uvTransform != _lastUvTransform)
        {
            _lastUvTransform = uvTransform;
            Graphics.SetUniform(_uvTransform, &uvTransform, ShaderUniformDataType.Vec4, 1);
        }

        SetFlag(_unlit, unlit, ref _lastUnlit);
        SetFlag(_textured, textured, ref _lastTextured);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static void SetFlag(int location, bool value, ref float last)
    {
        var flag = value ? 1f : 0f;
        if (flag != last)
        {
            last = flag;
            Graphics.SetUniform(location, &flag, ShaderUniformDataType.Float, 1);
        }
    }

    private static void Set(int location, Vector3 value) =>
        Graphics.SetUniform(location, &value, ShaderUniformDataType.Vec3, 1);
}
