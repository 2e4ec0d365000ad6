namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the built-in shaders. Every vertex shader takes the same attributes: the mesh's
/// at locations 0–3 and the instance record at 4–7 (a world matrix) and 10–11 (two vec4s of extra
/// floats; 8 and 9 are left to raylib, whose own mesh drawing sets defaults there).
/// A draw without an instance buffer sets "_Instanced" to 0 and the object's matrix as "matModel",
/// so one program serves both paths.
/// </summary>
internal static class ShaderSources
{
    public const string VERTEX_INPUTS = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in mat4 instanceTransform;
        layout(location = 10) in vec4 instanceData0;
        layout(location = 11) in vec4 instanceData1;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matModel;
        uniform float _Instanced;
        uniform float _Time;
        mat4 objectToWorld() { return _Instanced > 0.5 ? instanceTransform : matModel; }
        """;

    public const string SURFACE_VERTEX = VERTEX_INPUTS + """

        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = objectToWorld();
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragUv = vertexTexCoord;
            fragNormal = normalize(inverse(transpose(mat3(model))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string LIT_FRAGMENT = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform sampler2D _MainTex;
        uniform vec3 _LightDir;
        uniform vec3 _LightColor;
        uniform vec3 _Ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = _Color * fragColor * texture(_MainTex, fragUv);
            // The z mirror makes GL call our front faces back faces; a double-sided back face turns its normal round.
            vec3 n = normalize(gl_FrontFacing ? -fragNormal : fragNormal);
            // Half-Lambert keeps the sides away from the light readable instead of black.
            float wrap = dot(n, -_LightDir) * 0.5 + 0.5;
            vec3 light = _Ambient + _LightColor * wrap * wrap;
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    public const string UNLIT_FRAGMENT = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 _Color;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            finalColor = _Color * fragColor * texture(_MainTex, fragUv);
        }
        """;

    /// <summary>
    /// Grass blades. The instance record is the blade's world matrix and then: extra float 0 = cut
    /// (1 once mown), floats 1–3 = a tint, read when "_InstanceTint" is 1. Material properties:
    /// "_ColorTop" (tip colour), "_ColorBottom" (root colour), "_Highlighted" (0..1 brightening),
    /// "_BendingPosition" (xyz of a point the blades lean away from), "_NoiseTex" with "_Bounds" and
    /// "_BendArea" (a top-down bend texture over the board: uv = (world.xz + _Bounds.xy) / _BendArea.xy,
    /// its red channel pressing the blades down; unused while _BendArea is zero), "_CutDirection",
    /// "_SwayStrength".
    /// </summary>
    public const string GRASS_VERTEX = VERTEX_INPUTS + """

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

    public const string GRASS_FRAGMENT = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;
}
