/*
 * Checks how input assets are read from JSON: the game's own asset, lookups by name, error reports
 * for malformed text, and bindings that name no device. Most tests need only
 * InputActionAsset.Parse. The last one loads through an InputSystem, since it has to send pointer
 * events and watch which control answers.
 */
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Tests.Input;

public class InputActionAssetTests
{
    [Fact]
    public void Game_asset_reads_with_its_maps_actions_and_bindings()
    {
        var asset = InputActionAsset.Parse(GameInputAsset.JSON, GameInputAsset.NAME);

        Assert.Equal("InputActions", asset.Name);
        Assert.Equal(["Player", "UI"], asset.Maps.Select(map => map.Name));
        var player = asset["Player"];
        // Compares the actions in document order, with names spelled exactly as in the asset.
        // Single also requires that an action here has one binding, and throws otherwise.
        Assert.Equal(
            [
                ("HoldTap", InputActionType.Button, InputValueType.Button, false, "<Touchscreen>/Press"),
                ("PrimaryTouchPosition", InputActionType.Value, InputValueType.Vector2, true, "<Touchscreen>/primaryTouch/startPosition"),
                ("PrimaryTouchPositionPerfomed", InputActionType.Value, InputValueType.Vector2, true, "<Touchscreen>/position"),
                ("PrimaryTouchDeltaPerfomed", InputActionType.Value, InputValueType.Vector2, true, "<Touchscreen>/primaryTouch/delta"),
            ],
            player.Actions.Select(action => (action.Name, action.Type, action.ValueType, action.InitialStateCheck, action.Bindings.Single().Path)));

        // The path is the map name, a slash and the action name.
        var navigate = asset.FindAction("UI/Navigate")!;
        Assert.Equal(4, navigate.Bindings.Count);
        // The fourth binding is a composite: it has named parts, each with a control path of its
        // own.
        Assert.Equal(InputBinding.VECTOR2_COMPOSITE, navigate.Bindings[3].Composite);
        Assert.Equal("Keyboard&Mouse", navigate.Bindings[3].Groups);
        Assert.Equal(new InputCompositePart("up", "<Keyboard>/upArrow"), navigate.Bindings[3].Parts[1]);
        Assert.Equal(InputValueType.Quaternion, asset.FindAction("UI/TrackedDeviceOrientation")!.ValueType);
        Assert.Equal(["<Keyboard>", "<Mouse>"], asset.ControlSchemes[0].Devices);
        Assert.Equal(5, asset.ControlSchemes.Count);
    }

    [Fact]
    public void Lookups_of_missing_names_fail_with_the_name()
    {
        var asset = InputActionAsset.Parse(GameInputAsset.JSON, GameInputAsset.NAME);

        // The Find methods answer null for a missing name, while the indexers throw and quote the
        // name that was asked for.
        Assert.Null(asset.FindMap("Menu"));
        Assert.Null(asset.FindAction("Player/Jump"));
        Assert.Contains("\"Jump\"", Assert.Throws<KeyNotFoundException>(() => asset["Player"]["Jump"]).Message);
        Assert.Contains("\"Menu\"", Assert.Throws<KeyNotFoundException>(() => asset["Menu"]).Message);
    }

    /// <summary>
    /// A row gives the JSON, a piece of the expected location and a piece of the expected problem.
    /// Locations are built from index and name, as in maps[0] \"Player\" / actions[0] \"Tap\" /
    /// type, and an element without a name shows its index alone. Unknown properties are refused,
    /// so a misspelt key can't pass unnoticed. An action that states no value type takes it from
    /// its first binding: /position gives Vector2, so /leftButton after it is rejected as a Button.
    /// </summary>
    [Theory]
    [InlineData("""{ "maps": [ { "name": "Player", "actions": [ { "name": "Tap", "type": "Press" } ] } ] }""",
        "maps[0] \"Player\" / actions[0] \"Tap\" / type", "unknown action type \"Press\"")]
    [InlineData("""{ "maps": [ { "name": "Player", "actions": [ { "type": "Button" } ] } ] }""",
        "maps[0] \"Player\" / actions[0]", "missing name")]
    [InlineData("""{ "maps": [ { "actions": [] } ] }""",
        "maps[0]", "missing name")]
    [InlineData("""{ "maps": [ { "name": "Player", "actions": [ { "name": "Tap" } ] } ] }""",
        "maps[0] \"Player\" / actions[0] \"Tap\" / type", "missing action type")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "Tap", "type": "Button", "valueType": "Vector4" } ] } ] }""",
        "actions[0] \"Tap\" / valueType", "unknown value type \"Vector4\"")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "Tap", "type": "Button", "intialStateCheck": true } ] } ] }""",
        "actions[0] \"Tap\"", "unknown property \"intialStateCheck\"")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "Tap", "type": "Button", "bindings": [ { "path": "<Touchscreen>/presss" } ] } ] } ] }""",
        "actions[0] \"Tap\" / bindings[0]", "<Touchscreen> has no control \"presss\"")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "Tap", "type": "Button", "bindings": [ { "path": "Touchscreen/press" } ] } ] } ] }""",
        "bindings[0]", "must start with")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "At", "type": "Value", "valueType": "Vector2", "bindings": [ { "path": "<Keyboard>/w" } ] } ] } ] }""",
        "actions[0] \"At\" / bindings[0]", "gives Button, but the action's value type is Vector2")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "Go", "type": "Value", "bindings": [ { "composite": "2DVector", "parts": [ { "part": "forward", "path": "<Keyboard>/w" } ] } ] } ] } ] }""",
        "bindings[0]", "unknown part \"forward\"")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "A", "type": "Button" }, { "name": "A", "type": "Button" } ] } ] }""",
        "maps[0] \"P\"", "two actions are named \"A\"")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "At", "type": "PassThrough", "bindings": [ { "path": "/position" }, { "path": "/leftButton" } ] } ] } ] }""",
        "bindings[1]", "gives Button, but an earlier binding gives Vector2")]
    [InlineData("""{ "maps": [ { "name": "P", "actions": [ { "name": "At", "type": "PassThrough", "bindings": [ { "path": "/nowhere" } ] } ] } ] }""",
        "bindings[0]", "no device has a control \"nowhere\"")]
    [InlineData("""{ "maps": { "name": "P" } }""",
        "maps", "expected an array")]
    [InlineData("""{ "controlSchemes": [] }""",
        "top level", "missing \"maps\"")]
    public void Malformed_asset_fails_naming_the_asset_and_the_place(string json, string location, string problem)
    {
        var error = Assert.Throws<InputAssetException>(() => InputActionAsset.Parse(json, "Broken"));

        Assert.Equal("Broken", error.AssetName);
        // Contains is used because many rows give only the tail of the location, such as
        // \"bindings[0]\".
        Assert.Contains(location, error.Location);
        Assert.Contains(problem, error.Problem);
        // The message has to open with the asset's name, so that a failure can be traced to its
        // asset from the message alone.
        Assert.StartsWith("input asset \"Broken\", ", error.Message);
    }

    [Fact]
    public void Bad_json_fails_with_its_line()
    {
        // The trailing comma on the third line is accepted. The error is on the fourth, where a
        // second object follows the first without a comma between them; lines are counted from
        // one.
        const string JSON = "{\n  \"maps\": [\n    { \"name\": \"Player\", }\n    { }\n  ]\n}";

        var error = Assert.Throws<InputAssetException>(() => InputActionAsset.Parse(JSON, "InputActions"));

        Assert.StartsWith("line 4,", error.Location);
        Assert.Contains("bad JSON", error.Problem);
    }

    [Fact]
    public void Short_path_binds_to_the_first_device_that_has_the_control()
    {
        var input = new InputSystem();
        // No value type is given, so it comes from the control the path resolves to. The recorder
        // then prints a vector.
        var asset = input.LoadAsset(
            """{ "maps": [ { "name": "P", "actions": [ { "name": "At", "type": "PassThrough", "bindings": [ { "path": "/position" } ] } ] } ] }""",
            "Short");
        // Subscribed before the asset is enabled, so no callback can be missed.
        var recorder = new ActionRecorder().WatchMap(asset["P"]);
        asset.Enable();

        // A move with nothing pressed doesn't reach the bound control, so the action stays silent.
        input.PointerMove(new(1, 1));
        input.Dispatch();
        Assert.Empty(recorder.Take());

        // Pressing gives the touchscreen a position, and one Performed line arrives after
        // Dispatch.
        input.PointerDown(new(3, 4));
        input.Dispatch();
        Assert.Equal(["At Performed (3,4)"], recorder.Take());
        // The value (3,4) alone doesn't tell which device supplied it, so the control is compared
        // by identity.
        Assert.Same(input.Touchscreen.Position, asset.FindAction("P/At")!.ActiveControl);
    }
}
