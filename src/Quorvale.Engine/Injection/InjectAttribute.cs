namespace Quorvale.Engine.Injection;

/// <summary>Marks a field, property or method that the context fills when it injects an existing object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true, a dependency that is not bound leaves the member untouched.</summary>
    public bool Optional { get; init; }
}
