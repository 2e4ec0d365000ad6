using System.Globalization;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Input;
using Quorvale.Engine.Scenes;

namespace Quorvale.Core;

/// <summary>
/// The developer panel of the level scene, opened and closed with <see cref="TOGGLE_KEY"/>: jumps to a
/// typed level, and (once their services exist) grants currency and forces a win.
/// </summary>
public sealed class DebugWindow : Component
{
    public const Key TOGGLE_KEY = Key.F1;
    public const string OBJECT_NAME = "DebugWindow";

    [Inject]
    private GameManager _gameManager = null!;

    [Inject]
    private InputSystem _input = null!;

    private string _levelText = "";
    private string _levelInput = "";

    public bool IsOpen { get; private set; }

    /// <summary>The name of the current level's board asset.</summary>
    public string LevelText => _levelText;

    /// <summary>What has been typed into the level box; levels are typed 1-based.</summary>
    public string LevelInput
    {
        get => _levelInput;
        set => _levelInput = value ?? "";
    }

    public static DebugWindow Create(Scene scene) => scene.CreateObject(OBJECT_NAME).AddComponent<DebugWindow>();

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    /// <summary>Loads the typed level number; text that is not a level number of 1 or more does nothing.</summary>
    public void OnLoadClicked()
    {
        if (!int.TryParse(_levelInput, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1)
            return;
        _gameManager.LoadLevelDebug(level - 1);
    }

    protected override void Awake()
    {
        _levelText = _gameManager.CurrentLevelConfig.GridConfig.Name;
    }

    protected override void Update()
    {
        var keyboard = _input.Keyboard;
        if (keyboard.WasPressedThisFrame(TOGGLE_KEY))
        {
            IsOpen = !IsOpen;
            return;
        }
        if (!IsOpen)
            return;
        if (keyboard.WasPressedThisFrame(Key.Backspace) && _levelInput.Length > 0)
            _levelInput = _levelInput[..^1];
        foreach (var character in keyboard.TypedText)
            if (char.IsAsciiDigit(character))
                _levelInput += character;
        if (keyboard.WasPressedThisFrame(Key.Enter))
            OnLoadClicked();
    }
}
