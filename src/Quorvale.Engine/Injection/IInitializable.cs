namespace Quorvale.Engine.Injection;

/// <summary>A bound service that wants a call once everything in its context has been injected.</summary>
public interface IInitializable
{
    void Initialize();
}
