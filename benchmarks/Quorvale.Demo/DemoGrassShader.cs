using System.Numerics;
using Quorvale.Engine.Raylib.Rendering;

namespace Quorvale.Demo;

/// <summary>The test scene's grass shader: one blade per instance record, tinted per blade.</summary>
public static class DemoGrassShader
{
    public const string NAME = "Demo/Grass";

    /// <summary>
    /// Grass blades. The instance record is the blade's world matrix and then: extra float 0 = cut
    /// (1 once mown), floats 1–3 = a tint, read when "_InstanceTint" is 1. Material properties:
    /// "_ColorTop" (tip colour), "_ColorBottom" (root colour), "_Highlighted" (0..1 brightening),
    /// "_BendingPosition" (xyz of a point the blades lean away from), "_NoiseTex" with "_Bounds" and
    /// "_BendArea" (a top-down bend texture over the board: uv = (world.xz + _Bounds.xy) / _BendArea.xy,
    /// its red channel pressing the blades down; unused while _BendArea is zero), "_CutDirection",
    /// "_SwayStrength".
    /// </summary>
    private const string VERTEX_BODY = """

        uniform vec4 _BendingPosition;
        uniform vec4 _Bounds;
        uniform vec4 _BendArea;
        uniform sampler2D _NoiseTex;
        uniform float _SwayStrength;
        uniform float _InstanceTint;
        uniform vec4 _ColorTop;
        uniform vec4 _ColorBottom;
        uniform float _Highlighted;
        // One varying only: software GL pays per interpolated value of every tiny triangle.
        out vec3 fragColor;
        void main()
        {
            float cut = instanceData0.x;
            mat4 model = objectToWorld();
            vec3 root = model[3].xyz;
            vec3 local = vertexPosition;
            // A mown blade keeps a short stub.
            local.y *= mix(1.0, 0.18, step(0.5, cut));
            vec4 world = model * vec4(local, 1.0);
            float h = vertexTexCoord.y;
            float sway = sin(_Time * 1.9 + root.x * 1.7 + root.z * 1.3) + 0.4 * sin(_Time * 3.1 + root.z * 2.9);
            world.x += sway * _SwayStrength * h * h;
            world.z += sway * _SwayStrength * 0.5 * h * h;
            vec3 away = root - _BendingPosition.xyz;
            float reach = max(0.0, 0.7 - length(away.xz));
            if (reach > 0.0)
                world.xz += normalize(away.xz + vec2(1e-4)) * reach * 0.6 * h;
            if (_BendArea.x > 0.0)
            {
                float press = texture(_NoiseTex, (root.xz + _Bounds.xy) / _BendArea.xy).r;
                world.y = mix(world.y, root.y + (world.y - root.y) * 0.35, press);
            }
            vec3 tint = mix(vec3(1.0), instanceData0.yzw, _InstanceTint);
            vec3 c = mix(_ColorBottom.rgb, _ColorTop.rgb, smoothstep(0.0, 1.0, h)) * tint;
            fragColor = mix(c, vec3(1.0), _Highlighted * 0.35);
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    public static ShaderDefinition Definition { get; } = new(NAME, ShaderLibrary.VertexInputs + VERTEX_BODY, FRAGMENT, new Dictionary<string, Vector4>
    {
        ["_ColorTop"] = new(0.55f, 0.85f, 0.35f, 1f),
        ["_ColorBottom"] = new(0.16f, 0.36f, 0.14f, 1f),
        ["_SwayStrength"] = new(0.035f, 0f, 0f, 0f),
        ["_BendingPosition"] = new(1e6f, 1e6f, 1e6f, 0f),
    });

    public static void Register(ShaderLibrary library) => library.Register(Definition);
}
