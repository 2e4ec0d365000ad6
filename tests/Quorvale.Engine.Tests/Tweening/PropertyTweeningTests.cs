/*
 * Checks tweens on UI components and on materials through a whole Runtime, whose frames move its
 * tween manager on. The tests start several tweens on one object, stop halfway to compare values,
 * then run on to see what finishes or stays put.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.Engine.Tests.Tweening;

public class PropertyTweeningTests
{
    private readonly Runtime _runtime = new(seed: 1);

    /// <summary>
    /// Linear easing makes half the time equal half the change, so the expected values can be
    /// worked out by hand.
    /// </summary>
    public PropertyTweeningTests() => _runtime.Tweens.DefaultEasing = Easing.Linear;

    private void Run(int frames)
    {
        // Four of these frames make one second.
        for (var i = 0; i < frames; i++)
            _runtime.Frame(0.25f);
    }

    [Fact]
    public void Ui_moves_fades_and_fills_change_only_their_own_part_and_die_with_their_target()
    {
        var go = _runtime.ActiveScene.CreateObject("panel");
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(10, 20);
        var image = go.AddComponent<UiImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.FillAmount = 0f;

        rect.AnchoredMoveXTo(110, 1f);
        rect.AnchoredMoveYTo(-20, 1f);
        image.FadeTo(0f, 1f);
        image.FillTo(1f, 2f);
        Run(2);

        // After 0.5 s x is halfway from 10 to 110 and y halfway from 20 to -20. Both tweens write
        // the same vector, so this holds only if each leaves the other's axis alone.
        Assert.Equal(new Vector2(60, 0), rect.AnchoredPosition);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        // The fill lasts 2 s, so it is a quarter done while the fade is half done.
        Assert.Equal(0.25f, image.FillAmount);

        // Killing by the image stops its fade and fill and leaves the rectangle's moves running.
        Assert.Equal(2, _runtime.Tweens.Kill(image));
        Run(2);
        Assert.Equal(new Vector2(110, -20), rect.AnchoredPosition);
        Assert.Equal(0.5f, image.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
    }

    [Fact]
    public void Material_colour_fade_and_shader_float_tweens_reach_their_ends()
    {
        var material = new Material("Grass") { Color = new Color(1f, 0f, 0f, 1f) };
        material.SetColor("_ColorTop", Color.Black);
        material.SetFloat("_Highlighted", 0f);
        var tweens = _runtime.Tweens;

        tweens.FadeTo(material, 0f, 1f);
        tweens.ColorTo(material, "_ColorTop", Color.White, 1f);
        tweens.FloatTo(material, "_Highlighted", 1f, 1f);
        Run(2);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), material.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), material.GetColor("_ColorTop"));
        Assert.Equal(0.5f, material.GetFloat("_Highlighted"));

        Run(2);
        Assert.Equal(0f, material.Color.A);
        Assert.Equal(Color.White, material.GetColor("_ColorTop"));
        Assert.Equal(1f, material.GetFloat("_Highlighted"));
        // Finished tweens have left the manager, so there is nothing more to kill for this
        // material.
        Assert.Equal(0, tweens.Kill(material));
    }
}
