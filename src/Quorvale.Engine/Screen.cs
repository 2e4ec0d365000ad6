/*
 * Holds the current pixel size; SetSize ignores an unchanged size, otherwise raises each side to
 * at least 1 and stores both before Resized tells listeners.
 */
namespace Quorvale.Engine;

/// <summary>The drawable area in pixels, set by the host.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke();
    }
}
