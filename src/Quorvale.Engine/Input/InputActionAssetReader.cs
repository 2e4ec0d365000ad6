/*
 * Turns JSON text into an InputActionAsset in one top-down pass over the parsed document. Read
 * parses the text and hands the root to ReadAsset, which goes down through maps, actions and
 * bindings, with ReadList calling the reader for each array item. A "where" string travels along
 * and grows at each level, so Fail can name the exact place. Bindings are also tried against a
 * private set of devices, which checks their paths and can supply an action's value type. The
 * first fault throws and no partial asset is returned.
 */
using System.Text.Json;

namespace Quorvale.Engine.Input;

/// <summary>
/// Reads our JSON form of an input-action asset, strictly: an unknown property, a missing name or a path to a
/// control our devices lack is an error naming the place, so a typo in the asset fails on load, not in play.
/// </summary>
internal sealed class InputActionAssetReader
{
    private static readonly JsonDocumentOptions OPTIONS = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // Control lookups only: these devices are never fed.
    private static readonly IReadOnlyList<InputDevice> LAYOUTS = InputSystem.CreateDevices(new InputStateClock());

    /// <summary>
    /// Compared by Child, which drops it as a prefix: places below the root begin at "maps[0]", not
    /// "top level / maps[0]".
    /// </summary>
    private const string TOP = "top level";

    /// <summary>
    /// These lists are what CheckObject accepts. A property newly read below must be added here
    /// too, or every asset using it is rejected.
    /// </summary>
    private static readonly string[] ASSET_PROPERTIES = ["maps", "controlSchemes"];
    private static readonly string[] MAP_PROPERTIES = ["name", "actions"];
    private static readonly string[] ACTION_PROPERTIES = ["name", "type", "valueType", "initialStateCheck", "bindings"];
    private static readonly string[] BINDING_PROPERTIES = ["path", "composite", "name", "groups", "parts"];
    private static readonly string[] PART_PROPERTIES = ["part", "path"];
    private static readonly string[] SCHEME_PROPERTIES = ["name", "devices"];

    private readonly string _assetName;

    private InputActionAssetReader(string assetName) => _assetName = assetName;

    /// <summary>
    /// The only way in. Syntax errors and content errors both leave as InputAssetException, so a
    /// caller has one type to catch.
    /// </summary>
    public static InputActionAsset Read(string json, string assetName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, OPTIONS);
        }
        catch (JsonException exception)
        {
            var where = $"line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}";
            throw new InputAssetException(assetName, where, $"bad JSON: {exception.Message}", exception);
        }
        // The elements are only readable until the document is disposed, so the whole asset must
        // be built from strings and finished lists inside this statement.
        using (document)
            return new InputActionAssetReader(assetName).ReadAsset(document.RootElement);
    }

    private InputActionAsset ReadAsset(JsonElement root)
    {
        CheckObject(root, TOP, ASSET_PROPERTIES);
        var maps = ReadList(root, "maps", TOP, required: true, ReadMap);
        CheckUnique(maps.Select(map => map.Name), TOP, "map");
        var schemes = ReadList(root, "controlSchemes", TOP, required: false, ReadScheme);
        return new InputActionAsset(_assetName, maps, schemes);
    }

    private InputActionMap ReadMap(JsonElement element, string where)
    {
        // The name is read before the property check so that later errors can carry it: "maps[0]"
        // becomes "maps[0] \"Player\"".
        var name = RequiredName(element, where);
        where = $"{where} \"{name}\"";
        CheckObject(element, where, MAP_PROPERTIES);
        var actions = ReadList(element, "actions", where, required: true, ReadAction);
        CheckUnique(actions.Select(action => action.Name), where, "action");
        return new InputActionMap(name, actions);
    }

    private InputAction ReadAction(JsonElement element, string where)
    {
        var name = RequiredName(element, where);
        where = $"{where} \"{name}\"";
        CheckObject(element, where, ACTION_PROPERTIES);
        var typeText = String(element, "type", where) ?? throw Fail(Child(where, "type"), "missing action type");
        var type = ParseName<InputActionType>(typeText, Child(where, "type"), "action type");
        var valueText = String(element, "valueType", where);
        // An empty "valueType" counts as undeclared, just like a missing one; CheckBindings then
        // takes the type from the controls.
        var declared = string.IsNullOrEmpty(valueText)
            ? InputValueType.None
            : ParseName<InputValueType>(valueText, Child(where, "valueType"), "value type");
        var initialStateCheck = Bool(element, "initialStateCheck", where);
        var bindings = ReadList(element, "bindings", where, required: false, ReadBinding);
        var valueType = CheckBindings(bindings, declared, where);
        return new InputAction(name, type, valueType, initialStateCheck, bindings);
    }

    /// <returns>The action's value type: the declared one, else the one its bound controls give.</returns>
    private InputValueType CheckBindings(IReadOnlyList<InputBinding> bindings, InputValueType declared, string where)
    {
        // Type of the bindings resolved so far; null until one of them resolves.
        InputValueType? given = null;
        for (var i = 0; i < bindings.Count; i++)
        {
            var bindingWhere = Child(where, $"bindings[{i}]");
            // A trial bind: the result serves only for its error and value type and is then
            // dropped. The action is bound to the system's devices later.
            var bound = bindings[i].Bind(LAYOUTS, out var error);
            if (error is not null)
                throw Fail(bindingWhere, error);
            // No error and no result means the path names a device not in LAYOUTS, or is a
            // wildcard. It is allowed and has no say in the type.
            if (bound is null)
                continue;
            if (declared != InputValueType.None && !Fits(declared, bound.ValueType))
                throw Fail(bindingWhere, $"\"{bindings[i]}\" gives {bound.ValueType}, but the action's value type is {declared}");
            // Bindings must agree even when a type is declared. With none declared, a Button
            // binding followed by a Vector2 one fails at the second.
            if (given is { } other && other != bound.ValueType)
                throw Fail(bindingWhere, $"\"{bindings[i]}\" gives {bound.ValueType}, but an earlier binding gives {other}");
            given = bound.ValueType;
        }
        // With nothing declared and nothing resolved the type stays None, which
        // InputAction.Convert lets callers read as any type it supports.
        return declared != InputValueType.None ? declared : given ?? InputValueType.None;
    }

    /// <summary>
    /// Button and Axis both accept only button controls, since either reads a single float; other
    /// declared types need an exact match.
    /// </summary>
    private static bool Fits(InputValueType declared, InputValueType control) => declared switch
    {
        InputValueType.Button or InputValueType.Axis => control == InputValueType.Button,
        _ => declared == control,
    };

    private InputBinding ReadBinding(JsonElement element, string where)
    {
        CheckObject(element, where, BINDING_PROPERTIES);
        var path = String(element, "path", where);
        var composite = String(element, "composite", where);
        var name = String(element, "name", where);
        var groups = String(element, "groups", where) ?? "";
        // Equal when both are absent or both present, so one test rejects both mistakes. An empty
        // path counts as present and fails later, when CheckBindings parses it.
        if ((path is null) == (composite is null))
            throw Fail(where, "a binding has either a \"path\" or a \"composite\"");
        if (path is not null)
        {
            // Tests presence alone, so even an empty or null "parts" is refused beside a path.
            if (element.TryGetProperty("parts", out _))
                throw Fail(where, "only a composite binding has \"parts\"");
            return new InputBinding(path, null, name, groups, []);
        }
        var parts = ReadList(element, "parts", where, required: true, ReadPart);
        if (parts.Count == 0)
            throw Fail(Child(where, "parts"), "a composite needs at least one part");
        return new InputBinding(null, composite, name, groups, parts);
    }

    /// <summary>
    /// Checks the shape only; an unknown part name or bad path is caught when CheckBindings binds
    /// the composite.
    /// </summary>
    private InputCompositePart ReadPart(JsonElement element, string where)
    {
        CheckObject(element, where, PART_PROPERTIES);
        var part = String(element, "part", where) ?? throw Fail(where, "missing \"part\"");
        var path = String(element, "path", where) ?? throw Fail(where, "missing \"path\"");
        return new InputCompositePart(part, path);
    }

    private InputControlScheme ReadScheme(JsonElement element, string where)
    {
        var name = RequiredName(element, where);
        where = $"{where} \"{name}\"";
        CheckObject(element, where, SCHEME_PROPERTIES);
        // Device names need only be non-empty strings; they are not looked up among the known
        // layouts.
        var devices = ReadList(element, "devices", where, required: true, (device, deviceWhere) =>
            device.ValueKind == JsonValueKind.String && device.GetString() is { Length: > 0 } text
                ? text
                : throw Fail(deviceWhere, "expected a device name such as \"<Keyboard>\""));
        return new InputControlScheme(name, devices);
    }

    /// <summary>
    /// Builds the list at once, so faults surface in document order. A missing optional property
    /// gives an empty list, while an explicit null is an error because it is not an array.
    /// </summary>
    private List<T> ReadList<T>(JsonElement parent, string property, string where, bool required, Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        if (!parent.TryGetProperty(property, out var array))
        {
            return required ? throw Fail(where, $"missing \"{property}\"") : list;
        }
        if (array.ValueKind != JsonValueKind.Array)
            throw Fail(Child(where, property), "expected an array");
        var index = 0;
        foreach (var item in array.EnumerateArray())
            list.Add(read(item, Child(where, $"{property}[{index++}]")));
        return list;
    }

    private void CheckObject(JsonElement element, string where, string[] allowed)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(where, "expected an object");
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
                throw Fail(where, $"unknown property \"{property.Name}\" (expected one of {string.Join(", ", allowed)})");
        }
    }

    private void CheckUnique(IEnumerable<string> names, string where, string what)
    {
        // Case-sensitive, matching the == used by the Find methods: "Jump" and "jump" may coexist,
        // but a second "Jump" could never be found by name.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (!seen.Add(name))
                throw Fail(where, $"two {what}s are named \"{name}\"");
        }
    }

    private string RequiredName(JsonElement element, string where)
    {
        // Runs ahead of CheckObject in the callers, and TryGetProperty throws
        // InvalidOperationException on a non-object, so the kind is checked here first.
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(where, "expected an object");
        return String(element, "name", where) is { Length: > 0 } name ? name : throw Fail(where, "missing name");
    }

    private string? String(JsonElement element, string property, string where)
    {
        // An explicit null counts as absent, unlike in Bool, where it is an error.
        if (!element.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : throw Fail(Child(where, property), "expected a string");
    }

    private bool Bool(JsonElement element, string property, string where)
    {
        if (!element.TryGetProperty(property, out var value))
            return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(Child(where, property), "expected true or false"),
        };
    }

    /// <summary>
    /// Compares exact names because Enum.TryParse would also accept numbers such as "1".
    /// </summary>
    private T ParseName<T>(string text, string where, string what) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            if (value.ToString() == text)
                return value;
        }
        throw Fail(where, $"unknown {what} \"{text}\" (expected {string.Join(", ", Enum.GetNames<T>())})");
    }

    private static string Child(string where, string part) => where == TOP ? part : $"{where} / {part}";

    private InputAssetException Fail(string where, string problem) => new(_assetName, where, problem);
}
