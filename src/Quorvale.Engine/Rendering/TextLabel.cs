using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text standing in the world: laid out in the object's local XY plane, readable from in front
/// (looking along its +Z), centred vertically on the object's position.
/// </summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float Size { get; set; } = 0.5f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A darker rim around the glyphs so the text reads on any ground; zero alpha for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
