namespace Quorvale.Engine.Input;

/// <summary>A parsed binding path: the device layout (null for any device, "*" for a wildcard) and the control within it.</summary>
internal readonly record struct ControlPath(string? Layout, string Control)
{
    private const string WILDCARD = "*";

    public static bool TryParse(string text, out ControlPath path, out string error)
    {
        path = default;
        error = "";
        string? layout;
        string rest;
        if (text.StartsWith('<'))
        {
            var close = text.IndexOf('>');
            if (close < 2 || close + 1 >= text.Length || text[close + 1] != '/')
            {
                error = $"binding path \"{text}\" must look like \"<Device>/control\"";
                return false;
            }
            layout = text[1..close];
            rest = text[(close + 2)..];
        }
        else if (text.StartsWith("*/", StringComparison.Ordinal))
        {
            layout = WILDCARD;
            rest = text[2..];
        }
        else if (text.StartsWith('/'))
        {
            layout = null;
            rest = text[1..];
        }
        else
        {
            error = $"binding path \"{text}\" must start with \"<Device>/\", \"*/\" or \"/\"";
            return false;
        }
        if (rest.Length == 0)
        {
            error = $"binding path \"{text}\" names no control";
            return false;
        }
        path = new ControlPath(layout, rest);
        return true;
    }

    /// <summary>
    /// The control among <paramref name="devices"/>, or null. <paramref name="deviceKnown"/> tells a path to a
    /// device we never have (a gamepad, a pen), which binds to nothing, from a wrong control on a device we have.
    /// </summary>
    public InputControl? Resolve(IReadOnlyList<InputDevice> devices, out bool deviceKnown)
    {
        deviceKnown = false;
        if (Layout == WILDCARD)
            return null;
        foreach (var device in devices)
        {
            if (Layout is not null && !string.Equals(device.Layout, Layout, StringComparison.OrdinalIgnoreCase))
                continue;
            deviceKnown = true;
            var control = device.FindControl(Control);
            if (control is not null || Layout is not null)
                return control;
        }
        return null;
    }
}
