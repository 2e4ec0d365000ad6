using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Pooling;

/// <summary>The base of pooled objects; subclasses prepare, activate and park themselves through the hooks.</summary>
public class PooledObject : Component
{
    /// <summary>True while parked, ready to be handed out.</summary>
    public bool IsFree { get; protected internal set; }

    /// <summary>Never called by the pool.</summary>
    public virtual void DeInit()
    {
    }

    public virtual void SpawnFromPool()
    {
        GameObject.SetActive(true);
        IsFree = false;
    }

    public virtual void BeforeReturnToPool()
    {
    }

    public virtual void ReturnToPool() => GameObject.SetActive(false);

    /// <summary>Called once, when the pool makes the instance.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Parks the instance again.</summary>
    public void Free()
    {
        BeforeReturnToPool();
        ReturnToPool();
        IsFree = true;
    }
}
