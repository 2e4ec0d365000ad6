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
}
