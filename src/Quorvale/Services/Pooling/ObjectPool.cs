using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Pooling;

/// <summary>
/// Keeps, per template, the instances made from it in the order they were made, and hands out the
/// first free one, making another when none is free. Instances stay in their queue while taken;
/// freeing one only marks it free. Queues grow without bound and shrink only by <see cref="DestroyAll"/>.
/// </summary>
/// <remarks>
/// Not built on the engine's object pools: those hand out the last object returned and forget what
/// they hand out, while this one scans its instances in the order they were made.
/// </remarks>
public sealed class ObjectPool : Component
{
    private readonly Dictionary<Template, List<PooledObject>> _pooledObjects = new();

    public T Get<T>(Template template, Transform? parent) where T : PooledObject =>
        Get<T>(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <exception cref="InvalidCastException">The template's instances are not <typeparamref name="T"/>.</exception>
    public T Get<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent) where T : PooledObject
    {
        if (!_pooledObjects.ContainsKey(template))
        {
            Prepare(template, 1);
            Runtime.Log.Debug("PoolObjects with Tag " + template.Name + " doesn't exist ..");
        }
        var queue = _pooledObjects[template];
        // An instance freed under another parent dies with that parent, still marked free.
        queue.RemoveAll(o => o.IsDestroyed);
        var instance = queue.Find(o => o.IsFree);
        if (instance is null)
        {
            instance = PrepareObject(template);
            queue.Add(instance);
        }
        // Checked before spawning, so a wrong call leaves the instance parked.
        if (instance is not T taken)
            throw new InvalidCastException($"instances of {template.Name} are {instance.GetType().Name}, not {typeof(T).Name}");
        if (parent is not null)
            instance.Transform.SetParent(parent, worldPositionStays: true);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.SpawnFromPool();
        return taken;
    }

    /// <summary>Makes instances until the template's queue holds <paramref name="count"/>.</summary>
    public void Prepare(Template template, int count)
    {
        if (!_pooledObjects.TryGetValue(template, out var queue))
        {
            queue = new List<PooledObject>(Math.Max(0, count));
            _pooledObjects.Add(template, queue);
        }
        while (queue.Count < count)
            queue.Add(PrepareObject(template));
    }

    /// <summary>Nothing to prepare ahead of use; templates are made ready with <see cref="Prepare"/>.</summary>
    public void PreparePool()
    {
    }

    public void FreeObject(PooledObject obj) => obj.Free();

    public void FreePool()
    {
        foreach (var queue in _pooledObjects.Values)
            foreach (var obj in queue)
                FreeObject(obj);
    }

    /// <summary>Destroys every instance of the template (at the end of the frame) and forgets its queue.</summary>
    public void DestroyAll(Template template)
    {
        if (!_pooledObjects.Remove(template, out var queue))
            return;
        foreach (var obj in queue)
            Scene.Destroy(obj.GameObject);
    }

    /// <summary>How many instances the template has, taken or free, as of the last <see cref="Get{T}(Template, Transform?)"/>.</summary>
    public int CountOf(Template template) => _pooledObjects.TryGetValue(template, out var queue) ? queue.Count : 0;

    private PooledObject PrepareObject(Template template)
    {
        var root = Scene.Instantiate(template, Transform);
        var obj = root.GetComponent<PooledObject>()
            ?? throw new InvalidOperationException($"template {template.Name} makes no {nameof(PooledObject)}");
        obj.Init();
        obj.BeforeReturnToPool();
        obj.ReturnToPool();
        obj.IsFree = true;
        return obj;
    }
}
