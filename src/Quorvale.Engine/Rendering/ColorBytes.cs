namespace Quorvale.Engine.Rendering;

/// <summary>
/// Colour channels as the 8-bit values textures and vertex colours store: a backend converts with
/// this so that its vertex colours and uploaded pixels round exactly as <see cref="Texture2D"/> does.
/// </summary>
public static class ColorBytes
{
    /// <summary>A 0..1 channel as 0..255, rounded to nearest and clamped.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
