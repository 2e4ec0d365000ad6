using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Levels.Board;

/// <summary>The palette through which items and collectors turn a colour type into a material and two tints.</summary>
public sealed class ColorTypeConfig
{
    private readonly List<ColorTypeInfo> _colorTypeInfos;

    public ColorTypeConfig(IEnumerable<ColorTypeInfo> colorTypeInfos) => _colorTypeInfos = [.. colorTypeInfos];

    public IReadOnlyList<ColorTypeInfo> ColorTypeInfos => _colorTypeInfos;

    public Material GetMaterial(ColorType colorType) => Find(colorType).Material;

    public Color GetColor(ColorType colorType) => Find(colorType).Color;

    public Color GetColorDark(ColorType colorType) => Find(colorType).ColorDark;

    /// <summary>Authoring aid: each entry's material takes the entry's colour.</summary>
    public void SyncFromColors()
    {
        foreach (var info in _colorTypeInfos)
            info.Material.Color = info.Color;
    }

    /// <summary>Authoring aid: each entry's colour takes its material's.</summary>
    public void SyncFromMaterials()
    {
        foreach (var info in _colorTypeInfos)
            info.Color = info.Material.Color;
    }

    // The first entry of the colour wins; a colour with no entry is a content error.
    private ColorTypeInfo Find(ColorType colorType)
    {
        foreach (var info in _colorTypeInfos)
            if (info.ColorType == colorType)
                return info;
        throw new KeyNotFoundException($"the palette has no entry for {colorType}");
    }
}
