namespace Quorvale.Engine.Tests.Input;

/// <summary>The game's touch asset as it will stand in content/, held here so the engine's tests read the real shape.</summary>
internal static class GameInputAsset
{
    public const string NAME = "InputActions";

    public const string JSON = """
        {
          "maps": [
            {
              "name": "Player",
              "actions": [
                { "name": "HoldTap", "type": "Button",
                  "bindings": [ { "path": "<Touchscreen>/Press" } ] },
                { "name": "PrimaryTouchPosition", "type": "Value", "valueType": "Vector2", "initialStateCheck": true,
                  "bindings": [ { "path": "<Touchscreen>/primaryTouch/startPosition" } ] },
                { "name": "PrimaryTouchPositionPerfomed", "type": "Value", "valueType": "Vector2", "initialStateCheck": true,
                  "bindings": [ { "path": "<Touchscreen>/position" } ] },
                { "name": "PrimaryTouchDeltaPerfomed", "type": "Value", "valueType": "Vector2", "initialStateCheck": true,
                  "bindings": [ { "path": "<Touchscreen>/primaryTouch/delta" } ] }
              ]
            },
            {
              "name": "UI",
              "actions": [
                { "name": "Navigate", "type": "PassThrough", "valueType": "Vector2",
                  "bindings": [
                    { "composite": "2DVector", "name": "Gamepad", "groups": "Gamepad", "parts": [
                      { "part": "up", "path": "<Gamepad>/leftStick/up" }, { "part": "up", "path": "<Gamepad>/rightStick/up" },
                      { "part": "down", "path": "<Gamepad>/leftStick/down" }, { "part": "down", "path": "<Gamepad>/rightStick/down" },
                      { "part": "left", "path": "<Gamepad>/leftStick/left" }, { "part": "left", "path": "<Gamepad>/rightStick/left" },
                      { "part": "right", "path": "<Gamepad>/leftStick/right" }, { "part": "right", "path": "<Gamepad>/rightStick/right" } ] },
                    { "path": "<Gamepad>/dpad", "groups": "Gamepad" },
                    { "composite": "2DVector", "name": "Joystick", "groups": "Joystick", "parts": [
                      { "part": "up", "path": "<Joystick>/stick/up" }, { "part": "down", "path": "<Joystick>/stick/down" },
                      { "part": "left", "path": "<Joystick>/stick/left" }, { "part": "right", "path": "<Joystick>/stick/right" } ] },
                    { "composite": "2DVector", "name": "Keyboard", "groups": "Keyboard&Mouse", "parts": [
                      { "part": "up", "path": "<Keyboard>/w" }, { "part": "up", "path": "<Keyboard>/upArrow" },
                      { "part": "down", "path": "<Keyboard>/s" }, { "part": "down", "path": "<Keyboard>/downArrow" },
                      { "part": "left", "path": "<Keyboard>/a" }, { "part": "left", "path": "<Keyboard>/leftArrow" },
                      { "part": "right", "path": "<Keyboard>/d" }, { "part": "right", "path": "<Keyboard>/rightArrow" } ] }
                  ] },
                { "name": "Submit", "type": "Button", "valueType": "Button",
                  "bindings": [ { "path": "*/{Submit}", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR" } ] },
                { "name": "Cancel", "type": "Button", "valueType": "Button",
                  "bindings": [ { "path": "*/{Cancel}", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR" } ] },
                { "name": "Point", "type": "PassThrough", "valueType": "Vector2", "initialStateCheck": true,
                  "bindings": [
                    { "path": "<Mouse>/position", "groups": "Keyboard&Mouse" },
                    { "path": "<Pen>/position", "groups": "Keyboard&Mouse" },
                    { "path": "<Touchscreen>/touch*/position", "groups": "Touch" } ] },
                { "name": "Click", "type": "PassThrough", "valueType": "Button", "initialStateCheck": true,
                  "bindings": [
                    { "path": "<Mouse>/leftButton", "groups": "Keyboard&Mouse" },
                    { "path": "<Pen>/tip", "groups": "Keyboard&Mouse" },
                    { "path": "<Touchscreen>/touch*/press", "groups": "Touch" },
                    { "path": "<XRController>/trigger", "groups": "XR" } ] },
                { "name": "ScrollWheel", "type": "PassThrough", "valueType": "Vector2",
                  "bindings": [ { "path": "<Mouse>/scroll", "groups": "Keyboard&Mouse" } ] },
                { "name": "MiddleClick", "type": "PassThrough", "valueType": "Button",
                  "bindings": [ { "path": "<Mouse>/middleButton", "groups": "Keyboard&Mouse" } ] },
                { "name": "RightClick", "type": "PassThrough", "valueType": "Button",
                  "bindings": [ { "path": "<Mouse>/rightButton", "groups": "Keyboard&Mouse" } ] },
                { "name": "TrackedDevicePosition", "type": "PassThrough", "valueType": "Vector3",
                  "bindings": [ { "path": "<XRController>/devicePosition", "groups": "XR" } ] },
                { "name": "TrackedDeviceOrientation", "type": "PassThrough", "valueType": "Quaternion",
                  "bindings": [ { "path": "<XRController>/deviceRotation", "groups": "XR" } ] }
              ]
            }
          ],
          "controlSchemes": [
            { "name": "Keyboard&Mouse", "devices": [ "<Keyboard>", "<Mouse>" ] },
            { "name": "Gamepad", "devices": [ "<Gamepad>" ] },
            { "name": "Touch", "devices": [ "<Touchscreen>" ] },
            { "name": "Joystick", "devices": [ "<Joystick>" ] },
            { "name": "XR", "devices": [ "<XRController>" ] }
          ]
        }
        """;
}
