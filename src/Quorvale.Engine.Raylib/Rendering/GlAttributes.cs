namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>The fixed attribute locations every built-in shader declares.</summary>
internal static class GlAttributes
{
    public const uint POSITION = 0;
    public const uint UV = 1;
    public const uint NORMAL = 2;
    public const uint COLOR = 3;
    /// <summary>Four vec4 columns, 4 to 7.</summary>
    public const uint INSTANCE_MATRIX = 4;
    /// <summary>Two vec4s of extra instance floats, 10 and 11: raylib's mesh code claims 8 and 9.</summary>
    public const uint INSTANCE_DATA = 10;

    public const int GL_FLOAT = 0x1406;
    public const int GL_UNSIGNED_BYTE = 0x1401;

    public const int ATTRIB_VEC4 = 3;
}
