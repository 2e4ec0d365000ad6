namespace Quorvale.Engine.Rendering;

/// <summary>Colour channels as the 8-bit values textures and vertex colours store.</summary>
internal static class ColorBytes
{
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
