using System.Numerics;
using Quorvale.Engine.Raylib.Rendering;

namespace Quorvale.Grass;

/// <summary>
/// The GLSL 330 shader of the board's grass, item and empty-cell patches alike. Each record of
/// "_Properties" (a world matrix, then a cut flag that empty-cell records lack and read as 0) draws
/// one tuft (<see cref="GrassTuft"/>), turned and stretched by a hash of its root so that the tufts
/// do not look stamped. Its blades sway in the wind each on its own phase, lean away from
/// "_BendingPosition", lie down where the top-down bend texture "_NoiseTex" is bright, shrink to
/// stubs once cut (leaning the way "_CutDirection" mowed them), and shade from a dark root to
/// "_ColorTop", each blade a little lighter or darker, brightened by "_Highlighted".
/// </summary>
public static class GrassShader
{
    public const string NAME = "Quorvale/Grass";
    /// <summary>Authored: bend-texture pixels per board cell, so the shader can place the board in the texture.</summary>
    public const string CELL_PIXELS = "_CellPixels";
    /// <summary>Authored: how far from the bend point blades lean away, in world units.</summary>
    public const string BEND_RADIUS = "_BendRadius";
    /// <summary>Authored: the root's share of the tip colour.</summary>
    public const string ROOT_SHADE = "_RootShade";
    /// <summary>Authored: how far a blade tip sways, in world units.</summary>
    public const string SWAY_STRENGTH = "_SwayStrength";

    private const string VERTEX_BODY = """

        uniform vec4 _BendingPosition;
        uniform vec4 _Bounds;
        uniform sampler2D _NoiseTex;
        uniform float _CellPixels;
        uniform float _BendRadius;
        uniform float _SwayStrength;
        uniform float _CutDirection;
        out float fragHeight;
        out float fragShade;
        out float fragCut;

        void main()
        {
            float cut = step(0.5, instanceData0.x);
            vec3 root = instanceTransform[3].xyz;
            // One hash per tuft; its other figures are taken from it, as sines are dear per vertex.
            float h1 = fract(sin(dot(root.xz, vec2(127.1, 311.7))) * 43758.5453);
            float h2 = fract(h1 * 7.31 + 0.17);

            vec3 local = vertexPosition;
            local.y *= mix(0.8, 1.2, h2) * mix(1.0, 0.22, cut);
            float yaw = h1 * 6.2831853;
            float cy = cos(yaw);
            float sy = sin(yaw);
            local.xz = mat2(cy, sy, -sy, cy) * local.xz;
            vec4 world = instanceTransform * vec4(local, 1.0);

            float h = vertexTexCoord.y;
            float tip = h * h;
            float live = 1.0 - cut;
            // Each blade of a tuft sways on its own phase.
            float phase = _Bounds.x * 0.37 + _Bounds.y * 0.61 + vertexColor.r * 6.2831853;
            float sway = sin(_Time * 1.9 + root.x * 1.7 + root.z * 1.3 + phase) + 0.4 * sin(_Time * 3.1 + root.z * 2.9 + phase);
            world.x += sway * _SwayStrength * tip * live;
            world.z += sway * _SwayStrength * 0.5 * tip * live;

            vec2 away = root.xz - _BendingPosition.xz;
            float distance = length(away);
            vec2 outward = away / max(distance, 1e-4);
            float reach = _BendRadius > 0.0 ? max(0.0, 1.0 - distance / _BendRadius) : 0.0;
            float held = 1.0;

            vec2 texel = vec2(textureSize(_NoiseTex, 0));
            if (_CellPixels > 0.0 && texel.x > 1.0)
            {
                // The bend camera looks straight down on the board's centre with the whole board in view.
                vec2 board = texel / _CellPixels;
                vec2 span = max(board.x, board.y) * vec2(texel.x / texel.y, 1.0);
                float press = texture(_NoiseTex, root.xz / span + 0.5).r;
                world.y = mix(world.y, root.y + (world.y - root.y) * 0.3, press);
                world.xz += outward * press * 0.12 * h * live;
                // Blades part round the bend point only while a bend mark is shown there (a collector is held).
                held = texture(_NoiseTex, _BendingPosition.xz / span + 0.5).r;
            }
            world.xz += outward * reach * held * 0.4 * h * live;

            // Stubs lie the way the mower went: up +z, right +x, down -z, left -x.
            vec2 mowed = vec2(float(_CutDirection > 0.5 && _CutDirection < 1.5) - float(_CutDirection > 2.5),
                float(_CutDirection < 0.5) - float(_CutDirection > 1.5 && _CutDirection < 2.5));
            world.xz += mowed * 0.03 * h * cut;

            fragHeight = h;
            fragShade = mix(0.86, 1.12, vertexColor.g);
            fragCut = cut;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in float fragHeight;
        in float fragShade;
        in float fragCut;
        uniform vec4 _ColorTop;
        uniform float _RootShade;
        uniform float _Highlighted;
        out vec4 finalColor;
        void main()
        {
            vec3 top = _ColorTop.rgb;
            vec3 c = mix(top * _RootShade, top, smoothstep(0.0, 1.0, fragHeight)) * fragShade;
            c *= mix(1.0, 0.78, fragCut);
            c = mix(c, vec3(1.0), clamp(_Highlighted, 0.0, 1.0) * 0.35);
            finalColor = vec4(c, 1.0);
        }
        """;

    public static ShaderDefinition Definition { get; } = new(NAME, ShaderLibrary.VertexInputs + VERTEX_BODY, FRAGMENT, new Dictionary<string, Vector4>
    {
        ["_ColorTop"] = new(0.55f, 0.85f, 0.35f, 1f),
        [CELL_PIXELS] = new(100f, 0f, 0f, 0f),
        [BEND_RADIUS] = new(0.95f, 0f, 0f, 0f),
        [ROOT_SHADE] = new(0.42f, 0f, 0f, 0f),
        [SWAY_STRENGTH] = new(0.03f, 0f, 0f, 0f),
        ["_BendingPosition"] = new(1e6f, 1e6f, 1e6f, 0f),
    });

    public static void Register(ShaderLibrary library) => library.Register(Definition);
}
