/*
 * Checks the visual effects: letters that appear one by one, text bent along a curve, the registry
 * of particle effects and the finger that mimics the mouse. The text tests build a label through
 * Label, add the effect component to it and read the offset, scale and rotation of single
 * characters as frames pass. The registry and finger tests build their objects with EffectsBuilder
 * in the same fixture.
 */
using System.Numerics;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.UI.Building;
using Quorvale.UI.Effects;

namespace Quorvale.Tests.UI;

public sealed class EffectsTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private UiText Label(string text) => _ui.Build(scene =>
    {
        var canvas = UiKit.Layer(scene, "Sample", WindowLayers.POPUP, shown: true);
        var label = UiKit.Label(canvas.GameObject, "Label", text, 100f, UiPalette.INK, Vector2.Zero, new Vector2(1000f, 200f));
        label.Wrap = false;
        return label;
    });

    [Fact]
    public void Letters_start_one_after_another_and_a_space_keeps_its_time_slot()
    {
        var label = Label("ab c");
        var appear = label.GameObject.AddComponent<AppearRichText>();
        appear.Author(Easing.Linear, 60f, Easing.Linear);

        appear.Animate(0.1f, 0.5f, 0f);

        // Every letter waits at its start, dropped 60 units and shrunk to nothing, until its turn.
        foreach (var i in new[] { 0, 1, 3 })
        {
            Assert.Equal(new Vector2(0f, 60f), label.GetCharacterOffset(i));
            Assert.Equal(Vector2.Zero, label.GetCharacterScale(i));
        }
        // Index 2 is the space: it keeps its full scale from the start, unlike the letters around
        // it.
        Assert.Equal(Vector2.One, label.GetCharacterScale(2));

        // The checks fall after 2, 4, 8 and 10 frames in total, so the second letter starts
        // between frames 2 and 4 and the last between 8 and 10. That fits even slots of about
        // three frames; without a slot for the space, the last letter would start near frame 6 and
        // already show at frame 8.
        _ui.Frames(2);
        Assert.True(label.GetCharacterScale(0).X > 0f);
        Assert.Equal(Vector2.Zero, label.GetCharacterScale(1));
        _ui.Frames(2);
        Assert.True(label.GetCharacterScale(1).X > 0f);
        _ui.Frames(4);
        Assert.Equal(Vector2.Zero, label.GetCharacterScale(3));
        _ui.Frames(2);
        Assert.True(label.GetCharacterScale(3).X > 0f);
        // Long enough for the last letter to finish, after which no character may keep a leftover
        // offset or scale.
        _ui.Seconds(0.2f);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(Vector2.Zero, label.GetCharacterOffset(i));
            Assert.Equal(Vector2.One, label.GetCharacterScale(i));
        }
    }

    [Fact]
    public void A_new_text_while_letters_animate_is_left_as_laid_out()
    {
        var label = Label("abc");
        var appear = label.GameObject.AddComponent<AppearRichText>();
        appear.Animate(0.5f, 0f, 0f);
        _ui.Frames(3);

        // The text shrinks from three characters to one in mid-animation, so the running effect
        // must neither move the new character nor trip over the ones that are gone.
        label.Text = "x";
        _ui.Seconds(2f);

        Assert.Equal(Vector2.Zero, label.GetCharacterOffset(0));
    }

    /// <summary>
    /// Runs one frame after setting the scale, so the warp has been applied before a test reads the
    /// characters.
    /// </summary>
    private (UiText Label, WarpRichText Warp) Warped(string text, float scale)
    {
        var label = Label(text);
        var warp = label.GameObject.AddComponent<WarpRichText>();
        warp.CurveScale = scale;
        _ui.Frames(1);
        return (label, warp);
    }

    [Fact]
    public void Characters_centred_at_a_quarter_and_three_quarters_are_lifted_to_the_curves_peaks()
    {
        var (label, _) = Warped("ab", 10f);

        // The curve is worth 2 at its peaks, so a scale of 10 lifts by 20. The last argument is
        // the number of decimals compared.
        Assert.Equal(20f, label.GetCharacterOffset(0).Y, 2);
        Assert.Equal(20f, label.GetCharacterOffset(1).Y, 2);
        // The curve is flat at its peaks, so the characters stand upright.
        var turn = label.GetCharacterRotation(0) % 360f;
        // An upright character may read as just above 0 or just below 360 degrees; taking the
        // smaller distance accepts both.
        Assert.True(MathF.Min(turn, 360f - turn) < 0.1f);
    }

    [Fact]
    public void A_character_centred_in_the_middle_stays_on_its_baseline_and_others_turn_with_the_slope()
    {
        var (label, warp) = Warped("aaaaa", 10f);

        // Five equal letters have their centres at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width. The
        // middle one sits where the curve crosses zero.
        Assert.Equal(0f, label.GetCharacterOffset(2).Y, 2);
        // Past the first peak the curve falls: the character leans clockwise.
        Assert.InRange(label.GetCharacterRotation(1), 180f, 360f);
        // The first letter, at 0.1, is before the peak at 0.25, where the curve still rises, so it
        // leans the other way from the second.
        Assert.InRange(label.GetCharacterRotation(0), 0f, 90f);

        // No frame runs before the check, so the new scale has to take effect within the call.
        warp.SetCurveScale(0);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, label.GetCharacterOffset(i).Y));
    }

    [Fact]
    public void The_warp_follows_new_texts_and_leaves_an_empty_label_alone()
    {
        var (label, _) = Warped("", 10f);
        Assert.Equal(0, label.CharacterCount);

        label.Text = "ab";
        // Rebuilding the text layout is enough to bend the new characters; no frame passes before
        // the offset is read.
        label.ForceMeshUpdate();

        Assert.Equal(20f, label.GetCharacterOffset(1).Y, 2);
    }

    [Fact]
    public void The_registry_finds_effects_by_key_and_the_last_created_registry_is_the_instance()
    {
        var (first, second, empty) = _ui.Build(scene =>
        {
            var canvas = UiKit.Layer(scene, "Effects", WindowLayers.POPUP, shown: true);
            var a = EffectsBuilder.Registry(canvas.GameObject.CreateChild("A"));
            var b = EffectsBuilder.Registry(canvas.GameObject.CreateChild("B"));
            var c = canvas.GameObject.CreateChild("C").AddComponent<VFXUniversal>();
            return (a, b, c);
        });

        // The registry on "C" is created last and holds no effects, so it is the instance and its
        // lookups give null instead of throwing.
        Assert.Same(empty, VFXUniversal.Instance(_ui.Runtime));
        Assert.Null(empty.GetVisualEffect(VisualEffectEnum.None));
        Assert.Null(empty.GetParticleSystem(VisualEffectEnum.None));
        var model = first.GetVisualEffect(VisualEffectEnum.None)!;
        Assert.Same(model.ParticleSystem, first.GetParticleSystem(VisualEffectEnum.None));
        Assert.NotSame(model, second.GetVisualEffect(VisualEffectEnum.None));

        model.SetLocalPosition(new Vector3(1f, 2f, 0f)).AddOffset(new Vector3(0f, 1f, 0f)).SetScale(new Vector3(2f)).Play();
        // The offset is added to the position set before it: (1, 2, 0) + (0, 1, 0) = (1, 3, 0).
        Assert.Equal(new Vector3(1f, 3f, 0f), model.ParticleSystem.Transform.LocalPosition);
        Assert.True(model.ParticleSystem.IsPlaying);
        model.Stop();
        Assert.False(model.ParticleSystem.IsEmitting);
    }

    [Fact]
    public void The_recording_finger_follows_the_mouse_presses_with_it_and_hides_on_space()
    {
        var finger = _ui.Build(EffectsBuilder.Finger);
        var animator = finger.GetComponentInChildren<Animator>()!;
        var image = animator.GetComponent<UiImage>()!;

        _ui.Host.Pointer.Press(new Vector2(270f, 480f));
        _ui.Frames(1);
        // One pointer unit is two canvas units here, so 270 by 480 becomes 540 by 960.
        Assert.Equal(new Vector2(540f, 960f), image.UiRect.AnchoredPosition);
        Assert.Equal(CreativesFinger.PLAY_TRIGGER, animator.LastTrigger);
        // The frame after the release is needed for the finger to notice it and fire the return
        // trigger.
        _ui.Host.Pointer.Release();
        _ui.Frames(1);
        Assert.Equal(CreativesFinger.RETURN_TRIGGER, animator.LastTrigger);

        _ui.Host.Input.KeyDown(Engine.Input.Key.Space);
        _ui.Frames(1);
        Assert.False(image.Enabled);
    }
}
