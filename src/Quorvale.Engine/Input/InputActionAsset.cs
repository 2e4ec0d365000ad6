namespace Quorvale.Engine.Input;

/// <summary>
/// Action maps read from text (<see cref="Parse"/>). An asset's actions report nothing until the asset is
/// added to an <see cref="InputSystem"/>, which binds them to its devices.
/// </summary>
public sealed class InputActionAsset
{
    internal InputActionAsset(string name, IReadOnlyList<InputActionMap> maps, IReadOnlyList<InputControlScheme> controlSchemes)
    {
        Name = name;
        Maps = maps;
        ControlSchemes = controlSchemes;
        foreach (var map in maps)
            map.Asset = this;
    }

    public string Name { get; }

    public IReadOnlyList<InputActionMap> Maps { get; }

    public IReadOnlyList<InputControlScheme> ControlSchemes { get; }

    /// <summary>The system the asset is added to, if any.</summary>
    public InputSystem? System { get; internal set; }

    public InputActionMap this[string name] =>
        FindMap(name) ?? throw new KeyNotFoundException($"input asset \"{Name}\" has no map \"{name}\"");

    /// <exception cref="InputAssetException">The text is not a well-formed asset; the message names the asset and the place.</exception>
    public static InputActionAsset Parse(string json, string name) => InputActionAssetReader.Read(json, name);

    public InputActionMap? FindMap(string name)
    {
        foreach (var map in Maps)
        {
            if (map.Name == name)
                return map;
        }
        return null;
    }

    /// <summary>Finds "Map/Action".</summary>
    public InputAction? FindAction(string mapAndAction)
    {
        var slash = mapAndAction.IndexOf('/');
        return slash < 0 ? null : FindMap(mapAndAction[..slash])?.FindAction(mapAndAction[(slash + 1)..]);
    }

    public void Enable()
    {
        foreach (var map in Maps)
            map.Enable();
    }

    public void Disable()
    {
        foreach (var map in Maps)
            map.Disable();
    }

    internal IEnumerable<InputAction> AllActions => Maps.SelectMany(map => map.Actions);

    public override string ToString() => Name;
}
