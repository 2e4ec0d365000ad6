namespace Quorvale.Engine.Rendering;

/// <summary>A mesh drawn with its blend shapes mixed in by weight (0..100 each).</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _mesh;
    private float[] _weights = [];

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _weights = new float[value?.BlendShapeCount ?? 0];
            WeightsVersion++;
        }
    }

    public override Mesh? DrawnMesh => _mesh;

    /// <summary>Moves whenever a weight changes, so the backend morphs only then.</summary>
    public int WeightsVersion { get; private set; }

    public ReadOnlySpan<float> BlendShapeWeights => _weights;

    public float GetBlendShapeWeight(int index) => _weights[CheckIndex(index)];

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (_weights[CheckIndex(index)] == weight)
            return;
        _weights[index] = weight;
        WeightsVersion++;
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_weights.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the mesh has {_weights.Length} blend shapes");
        return index;
    }
}
