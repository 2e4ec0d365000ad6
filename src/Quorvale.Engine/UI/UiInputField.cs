/*
 * Holds one line of text and keeps a label and a placeholder in step with it. Typing, Backspace
 * and the Text property all end in SetText, which applies the length limit, stores the value,
 * refreshes the visuals and then raises ValueChanged. Focus is not stored here: the field asks
 * UiSystem for it and compares itself with UiSystem.FocusedField. The caret has no position of its
 * own; it sits after the last character while the field is focused.
 */
using System.Text;

namespace Quorvale.Engine.UI;

public enum InputContentType
{
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,
}

/// <summary>
/// A one-line text box: a click focuses it, typed text goes to the end, Backspace removes the last
/// character, Enter submits and lets go of the focus, Escape lets go without submitting. The text
/// shows in <see cref="TextComponent"/> exactly as typed (no markup); <see cref="Placeholder"/>
/// shows while it is empty.
/// </summary>
public sealed class UiInputField : UiSelectable, IUiPointerClickHandler
{
    /// <summary>
    /// Never null, because SetText turns null into an empty string; the length checks rely on that.
    /// </summary>
    private string _text = "";
    private UiText? _textComponent;
    private UiGraphic? _placeholder;

    public event Action<string>? ValueChanged;

    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public UiText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
                value.RichText = false;
            Refresh();
        }
    }

    public UiGraphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    public InputContentType ContentType { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => UiSystem.FocusedField == this;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled)
            UiSystem.SetFocus(this);
    }

    /// <summary>
    /// The check matters: clearing the focus unconditionally would take it from another field that
    /// holds it.
    /// </summary>
    public void Unfocus()
    {
        if (IsFocused)
            UiSystem.SetFocus(null);
    }

    public void OnPointerClick(UiPointerEvent e) => Focus();

    internal void Insert(string typed)
    {
        // Characters are judged against the text built so far, so typing "-5-3" into an empty
        // integer field gives "-53": the second minus is no longer first. ValueChanged is raised
        // at most once for the whole string.
        var builder = new StringBuilder(_text);
        foreach (var c in typed)
        {
            if (CharacterLimit > 0 && builder.Length >= CharacterLimit)
                break;
            if (Accepts(c, builder))
                builder.Append(c);
        }
        SetText(builder.ToString(), notify: true);
    }

    internal void HandleKey(UiKey key)
    {
        switch (key)
        {
            case UiKey.Backspace when _text.Length > 0:
                SetText(_text[..^1], notify: true);
                break;
            case UiKey.Enter:
                // Focus is released before the event, so a Submitted handler that focuses this
                // field again keeps it focused.
                Unfocus();
                Submitted?.Invoke(_text);
                break;
            case UiKey.Escape:
                Unfocus();
                break;
        }
    }

    /// <summary>
    /// The argument is unused: Refresh reads IsFocused, so UiSystem.FocusedField must already hold
    /// its new value when this is called.
    /// </summary>
    internal void OnFocusChanged(bool focused) => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    private bool Accepts(char c, StringBuilder sofar)
    {
        if (char.IsControl(c))
            return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0),
            _ => true,
        };
    }

    /// <summary>
    /// ContentType is not applied here; it filters typed characters in Insert.
    /// </summary>
    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Compared after trimming, so with a limit of 3, setting "1234" over "123" raises nothing.
        // This also ends the recursion when a ValueChanged handler writes the same text back.
        if (value == _text)
            return;
        _text = value;
        Refresh();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    private void Refresh()
    {
        if (_textComponent is not null)
        {
            _textComponent.Text = _text;
            // An index of -1 stands for no caret.
            _textComponent.CaretIndex = IsFocused ? _text.Length : -1;
        }
        if (_placeholder is not null)
            _placeholder.Enabled = _text.Length == 0;
    }

}
