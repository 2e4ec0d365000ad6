namespace Quorvale.Engine;

internal static class RuntimeExtensions
{
    /// <summary>The runtime's system of this type, added on first use.</summary>
    public static T GetOrAddSystem<T>(this Runtime runtime, Func<T> create) where T : class
    {
        var system = runtime.GetSystem<T>();
        if (system is null)
        {
            system = create();
            runtime.AddSystem(system);
        }
        return system;
    }
}
