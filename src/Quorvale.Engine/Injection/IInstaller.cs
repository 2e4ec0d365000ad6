namespace Quorvale.Engine.Injection;

/// <summary>Declares a context's bindings.</summary>
public interface IInstaller
{
    void InstallBindings(Binder binder);
}
