namespace Quorvale.Core;

/// <summary>
/// The save store's hook for value types it does not know. Ours keeps any record as its JSON form
/// (<see cref="LevelSaveData"/> among them), so there is nothing to register.
/// </summary>
public sealed class SaveTypeProvider
{
    public IReadOnlyList<Type> GetTypes() => [];
}
