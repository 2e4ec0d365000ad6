using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>
/// A picture the UI draws, by name from the backend's sprite atlas. <see cref="Border"/> gives the
/// nine-slice margins (left, bottom, right, top) as fractions of the sprite's own size; a sliced
/// image keeps its corners at <see cref="BorderSize"/> canvas units whatever the image's size.
/// </summary>
public sealed record Sprite(string Name, float Aspect = 1f, Vector4 Border = default, float BorderSize = 0f)
{
    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
