/*
 * Moves a finger image to the mouse every frame and turns button presses into animator triggers.
 * Author must supply the references before the first Update, which uses them unchecked.
 */
using Quorvale.Engine.Animation;
using Quorvale.Engine.Input;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Effects;

/// <summary>A finger that follows the mouse for screen recordings: it presses with the button, and space hides or shows it.</summary>
public sealed class CreativesFinger : Component
{
    public const string PLAY_TRIGGER = "Play";
    public const string RETURN_TRIGGER = "Return";

    private InputSystem _input = null!;

    private Canvas _canvas = null!;
    private UiRect _finger = null!;
    private Animator _animator = null!;
    private UiImage _image = null!;

    internal void Author(Canvas canvas, UiRect finger, Animator animator, UiImage image)
    {
        _canvas = canvas;
        _finger = finger;
        _animator = animator;
        _image = image;
    }

    protected override void Awake() => _input = InputSystem.Install(Runtime);

    protected override void Update()
    {
        var mouse = _input.Mouse;
        // Turns screen pixels into canvas units: at a scale factor of 0.5, a mouse x of 270
        // becomes 540.
        _finger.AnchoredPosition = mouse.Position / _canvas.ScaleFactor;
        // If press and release fall in the same frame, only the Play trigger is set.
        if (mouse.LeftButton.WasPressedThisFrame)
            _animator.SetTrigger(PLAY_TRIGGER);
        else if (mouse.LeftButton.WasReleasedThisFrame)
            _animator.SetTrigger(RETURN_TRIGGER);
        // Hides just the image; following and triggers carry on, so it reappears in the right
        // place.
        if (_input.Keyboard.WasPressedThisFrame(Key.Space))
            _image.Enabled = !_image.Enabled;
    }
}
