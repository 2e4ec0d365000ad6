/*
 * Animates a saw by driving two blend shapes one after the other in an endless tween sequence.
 * ToggleFast picks the material, the particles and the speed, then calls Animate, which replaces
 * the running sequence with one of the new duration. Author must supply the mesh and materials
 * before Awake starts the first loop.
 */
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;

namespace Quorvale.Board;

/// <summary>The collector's saw: an endless two-stage blend-shape loop, fast with its active material while held or cutting.</summary>
public sealed class SawController : Component
{
    private const float FULL_WEIGHT = 100f;

    private SkinnedMeshRenderer _skinnedMesh = null!;
    private float _speed = 0.1f;
    private float _fastSpeed = 0.1f;
    private GameObject? _fastParticles;
    private Material _activeSawMaterial = null!;
    private Material _idleSawMaterial = null!;
    private bool _isFast;
    private TweenSequence? _sawSeq;
    private ValueTween<float>? _blendTween1;
    private ValueTween<float>? _blendTween2;

    public bool IsFast => _isFast;

    public SkinnedMeshRenderer SkinnedMesh => _skinnedMesh;

    internal void Author(SkinnedMeshRenderer skinnedMesh, Material activeSawMaterial, Material idleSawMaterial, GameObject? fastParticles, float speed, float fastSpeed)
    {
        _skinnedMesh = skinnedMesh;
        _activeSawMaterial = activeSawMaterial;
        _idleSawMaterial = idleSawMaterial;
        _fastParticles = fastParticles;
        _speed = speed;
        _fastSpeed = fastSpeed;
    }

    protected override void Awake()
    {
        Animate();
        ToggleFast(false);
    }

    /// <summary>
    /// The loop has no end of its own, so it must be killed or it would go on writing to the mesh.
    /// </summary>
    protected override void OnDestroy() => _sawSeq?.Kill();

    public void ToggleFast(bool isFast)
    {
        _isFast = isFast;
        _fastParticles?.SetActive(isFast);
        _skinnedMesh.Material = isFast ? _activeSawMaterial : _idleSawMaterial;
        // A tween's duration is given when it is created, so a change of speed needs a new
        // sequence.
        Animate();
    }

    public void Animate()
    {
        if (_sawSeq is { IsAlive: true } running)
        {
            // Rewinding first puts the weights back to their starting values. If the loop were
            // only killed with a weight at 60, the new tween would read 60 as its start and repeat
            // just 60 to 100.
            running.Rewind();
            running.Kill();
        }
        var duration = _isFast ? _fastSpeed : _speed;
        var tweens = Runtime.Tweens;
        var mesh = _skinnedMesh;
        _blendTween1 = tweens.To(() => mesh.GetBlendShapeWeight(0), w => mesh.SetBlendShapeWeight(0, w), FULL_WEIGHT, duration)
            .WithEasing(Easing.Linear);
        _blendTween2 = tweens.To(() => mesh.GetBlendShapeWeight(1), w => mesh.SetBlendShapeWeight(1, w), FULL_WEIGHT, duration)
            .WithEasing(Easing.Linear);
        // The second shape starts once the first has reached full weight, so one pass lasts twice
        // the duration.
        _sawSeq = tweens.Sequence().Then(_blendTween1).Then(_blendTween2).Loop(Tween.FOREVER).WithTarget(this);
    }
}
