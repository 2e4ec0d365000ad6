using System.Numerics;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Demo;

/// <summary>
/// The comparison path of the grass benchmark: the same blades and the same grass shader drawn through
/// raylib's own DrawMeshInstanced, which uploads the whole instance array into a new buffer every call.
/// </summary>
public sealed class RaylibInstancedGrassPass : IDrawPass, IDisposable
{
    private readonly Camera _camera;
    private readonly Material _grass;
    private readonly Matrix4x4[] _transforms;
    private RL.Mesh _mesh;
    private RL.Material _material;
    private bool _loaded;

    public RaylibInstancedGrassPass(Camera camera, Mesh blade, Material grass, InstanceBuffer instances)
    {
        _camera = camera;
        _grass = grass;
        BladeMesh = blade;
        // raylib wants column-vector matrices: the transposes of the engine's.
        _transforms = new Matrix4x4[instances.Count];
        for (var i = 0; i < _transforms.Length; i++)
            _transforms[i] = Matrix4x4.Transpose(instances.GetMatrix(i));
    }

    public Mesh BladeMesh { get; }

    public int Order => DrawPassOrder.PARTICLES - 1;

    public void Draw(DrawPassContext context)
    {
        context.Begin3D(_camera);
        // The material's properties are set on the program the same way as on our own path.
        var shader = context.UseShader(_grass, instanced: true);
        if (!_loaded)
            Load(shader);
        _material.Shader = shader;
        RL.Rlgl.DisableBackfaceCulling();
        RL.Raylib.DrawMeshInstanced(_mesh, _material, _transforms, _transforms.Length);
        context.End3D();
    }

    private void Load(RL.Shader shader)
    {
        _loaded = true;
        var blade = BladeMesh;
        _mesh = new RL.Mesh(blade.VertexCount, blade.IndexCount / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocIndices();
        var vertices = _mesh.VerticesAs<Vector3>();
        var uv = _mesh.TexCoordsAs<Vector2>();
        var normals = _mesh.NormalsAs<Vector3>();
        var indices = _mesh.IndicesAs<ushort>();
        for (var i = 0; i < blade.VertexCount; i++)
        {
            vertices[i] = blade.Vertices[i];
            uv[i] = blade.Uv[i];
            normals[i] = blade.Normals[i];
        }
        for (var i = 0; i < blade.IndexCount; i++)
            indices[i] = (ushort)blade.Triangles[i];
        RL.Raylib.UploadMesh(ref _mesh, false);

        // raylib feeds instance matrices to the attribute at its model-matrix slot.
        unsafe
        {
            shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = RL.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        _material = RL.Raylib.LoadMaterialDefault();
        // raylib binds the default material's white texture to unit 0, over the bend texture that the
        // grass shader samples there; without it both ways sample the same texture.
        unsafe
        {
            _material.Maps[(int)RL.MaterialMapIndex.Albedo].Texture = default;
        }
    }

    public void Dispose()
    {
        if (!_loaded)
            return;
        RL.Raylib.UnloadMesh(_mesh);
        _loaded = false;
    }
}
