using Quorvale.Engine.Particles;
using Quorvale.Engine.Pooling;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>
/// Hands out and takes back the blade effects of the grass cut, one pool for the whole board. A take
/// from an empty pool makes a new effect from the template; a return to a full pool destroys it.
/// </summary>
public sealed class ParticlesPool : Component
{
    public const int STACK_INITIAL_CAPACITY = 10;

    private Template? _pooled;
    public PoolType poolType;
    /// <summary>Refuse an effect returned twice.</summary>
    public bool collectionChecks = true;
    /// <summary>The most returned effects kept.</summary>
    public int maxPoolSize = 10;
    private ObjectPool<ParticlePooled>? m_Pool;

    public enum PoolType
    {
        Stack = 0,
        LinkedList = 1,
    }

    /// <summary>The template of one blade effect: an object with a <see cref="ParticlePooled"/>.</summary>
    public Template? Pooled { get => _pooled; set => _pooled = value; }

    /// <summary>The pool, made on first use with the settings in force then.</summary>
    public ObjectPool<ParticlePooled> Pool => m_Pool ??= poolType == PoolType.Stack
        ? new StackPool<ParticlePooled>(CreatePooledItem, OnTakeFromPool, OnReturnedToPool, OnDestroyPoolObject,
            collectionChecks, STACK_INITIAL_CAPACITY, maxPoolSize)
        : new LinkedPool<ParticlePooled>(CreatePooledItem, OnTakeFromPool, OnReturnedToPool, OnDestroyPoolObject,
            collectionChecks, maxPoolSize);

    private ParticlePooled CreatePooledItem()
    {
        var template = _pooled ?? throw new InvalidOperationException($"{this} has no blade effect template");
        var go = Scene.Instantiate(template, Transform);
        var pooled = go.GetComponent<ParticlePooled>()
            ?? throw new InvalidOperationException($"template '{template.Name}' has no {nameof(ParticlePooled)}");
        // Made stopped and empty: the taker plays it where it is wanted.
        foreach (var system in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        pooled.pool = Pool;
        return pooled;
    }

    private static void OnTakeFromPool(ParticlePooled pooled) => pooled.GameObject.SetActive(true);

    private static void OnReturnedToPool(ParticlePooled pooled) => pooled.GameObject.SetActive(false);

    private void OnDestroyPoolObject(ParticlePooled pooled) => Scene.Destroy(pooled.GameObject);
}
