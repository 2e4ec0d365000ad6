namespace Quorvale.Engine.Input;

/// <summary>
/// One binding of an action: either a control path ("&lt;Touchscreen&gt;/position", or "/position" for
/// the first device that has it) or a composite made of part bindings.
/// </summary>
public sealed class InputBinding
{
    public const string VECTOR2_COMPOSITE = "2DVector";

    private static readonly string[] VECTOR2_PARTS = ["up", "down", "left", "right"];

    internal InputBinding(string? path, string? composite, string? name, string groups, IReadOnlyList<InputCompositePart> parts)
    {
        Path = path;
        Composite = composite;
        Name = name;
        Groups = groups;
        Parts = parts;
    }

    /// <summary>The control path; null for a composite.</summary>
    public string? Path { get; }

    /// <summary>The composite kind ("2DVector"); null for a plain path.</summary>
    public string? Composite { get; }

    public string? Name { get; }

    /// <summary>The control schemes the binding belongs to, separated by ';' (may be empty).</summary>
    public string Groups { get; }

    public IReadOnlyList<InputCompositePart> Parts { get; }

    public override string ToString() => Path ?? $"{Composite} {Name}";

    /// <summary>
    /// Resolves the binding against <paramref name="devices"/>: null when it names only devices we never
    /// have. A wrong path on a device we do have is an <paramref name="error"/>.
    /// </summary>
    internal BoundInput? Bind(IReadOnlyList<InputDevice> devices, out string? error)
    {
        if (Path is not null)
        {
            var control = ResolvePath(Path, devices, out error);
            return control is null ? null : new BoundControl(control);
        }
        return BindComposite(devices, out error);
    }

    private BoundInput? BindComposite(IReadOnlyList<InputDevice> devices, out string? error)
    {
        error = null;
        if (Composite != VECTOR2_COMPOSITE)
        {
            error = $"unknown composite \"{Composite}\" (expected \"{VECTOR2_COMPOSITE}\")";
            return null;
        }
        var sides = new List<InputControl>[4];
        for (var i = 0; i < sides.Length; i++)
            sides[i] = [];
        foreach (var part in Parts)
        {
            var side = Array.IndexOf(VECTOR2_PARTS, part.Part);
            if (side < 0)
            {
                error = $"unknown part \"{part.Part}\" of a {VECTOR2_COMPOSITE} (expected up, down, left or right)";
                return null;
            }
            var control = ResolvePath(part.Path, devices, out error);
            if (error is not null)
                return null;
            if (control is null)
                continue;
            if (control.ValueType != InputValueType.Button)
            {
                error = $"part \"{part.Part}\" binds {control}, which is not a button";
                return null;
            }
            sides[side].Add(control);
        }
        if (sides.All(side => side.Count == 0))
            return null;
        return new BoundVector2Composite([.. sides[0]], [.. sides[1]], [.. sides[2]], [.. sides[3]]);
    }

    private static InputControl? ResolvePath(string text, IReadOnlyList<InputDevice> devices, out string? error)
    {
        if (!ControlPath.TryParse(text, out var path, out var parseError))
        {
            error = parseError;
            return null;
        }
        var control = path.Resolve(devices, out var deviceKnown);
        error = control is null && deviceKnown
            ? path.Layout is null
                ? $"no device has a control \"{path.Control}\" (path \"{text}\")"
                : $"<{path.Layout}> has no control \"{path.Control}\" (path \"{text}\")"
            : null;
        return control;
    }
}

/// <summary>One part of a composite binding, such as the "up" of a 2D vector.</summary>
public sealed record InputCompositePart(string Part, string Path);

/// <summary>A named set of devices a player may use together.</summary>
public sealed record InputControlScheme(string Name, IReadOnlyList<string> Devices);
