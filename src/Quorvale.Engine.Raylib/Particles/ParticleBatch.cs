using System.Numerics;
using Quorvale.Engine.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Particles;

/// <summary>
/// Draws particle systems as camera-facing quads shaded by a two-colour vertical gradient
/// ("_ColorTop" at a quad's top edge, "_ColorBottom" at its foot) times each particle's colour,
/// with softly rounded corners. Each system is one draw call. Draw after the opaque objects with
/// rlgl's matrices set to the camera's view: it tests depth but does not write it, and blends by alpha.
/// </summary>
public sealed class ParticleBatch : IDisposable
{
    public const string COLOR_TOP = "_ColorTop";
    public const string COLOR_BOTTOM = "_ColorBottom";

    private const string VERTEX_SHADER = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_SHADER = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 _ColorTop;
        uniform vec4 _ColorBottom;
        out vec4 finalColor;
        void main()
        {
            vec4 c = mix(_ColorBottom, _ColorTop, fragTexCoord.y) * fragColor;
            // rounded corners: distance past an inner square, faded over the rim
            vec2 q = abs(fragTexCoord * 2.0 - 1.0);
            float d = length(max(q - vec2(0.45), 0.0)) / 0.55;
            c.a *= 1.0 - smoothstep(0.75, 1.0, d);
            if (c.a <= 0.004) discard;
            finalColor = c;
        }
        """;

    private readonly Shader _shader;
    private readonly int _topLocation;
    private readonly int _bottomLocation;
    private bool _disposed;

    public ParticleBatch()
    {
        _shader = RL.LoadShaderFromMemory(VERTEX_SHADER, FRAGMENT_SHADER);
        _topLocation = RL.GetShaderLocation(_shader, COLOR_TOP);
        _bottomLocation = RL.GetShaderLocation(_shader, COLOR_BOTTOM);
    }

    /// <summary>
    /// Draws one system. <paramref name="cameraRight"/> and <paramref name="cameraUp"/> are the
    /// camera's axes in the same world space as the vertices drawn, so the quads face it.
    /// </summary>
    public void Draw(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp, Color top, Color bottom)
    {
        var particles = system.Particles;
        if (_disposed || particles.Length == 0)
            return;
        var toWorld = system.SimulationToWorld;
        var identity = toWorld.IsIdentity;

        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _topLocation, top.ToVector4(), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _bottomLocation, bottom.ToVector4(), ShaderUniformDataType.Vec4);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            var centre = identity ? p.Position : Vector3.Transform(p.Position, toWorld);
            var half = p.Size * 0.5f;
            var (sin, cos) = MathF.SinCos(p.Rotation);
            var right = (cameraRight * cos + cameraUp * sin) * half;
            var up = (cameraUp * cos - cameraRight * sin) * half;
            var c = p.Color;
            Rlgl.Color4f(c.R, c.G, c.B, c.A);
            Vertex(centre - right - up, 0f, 0f);
            Vertex(centre + right - up, 1f, 0f);
            Vertex(centre + right + up, 1f, 1f);
            Vertex(centre - right + up, 0f, 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // the gradient is a uniform, so this system's quads must reach the screen before the next sets its own
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        RL.EndShaderMode();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        RL.UnloadShader(_shader);
    }

    private static void Vertex(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
