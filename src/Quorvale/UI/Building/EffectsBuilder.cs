using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Particles;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;
using Quorvale.UI.Effects;

namespace Quorvale.UI.Building;

/// <summary>The presentation pieces as a scene places them: an effects registry, letter effects on labels, the recording finger.</summary>
public static class EffectsBuilder
{
    /// <summary>Letters that drop from this high, in canvas units.</summary>
    public const float APPEAR_OFFSET = 80f;

    /// <summary>A registry holding one burst of stars under <paramref name="parent"/>, drawn in the UI.</summary>
    public static VFXUniversal Registry(GameObject parent)
    {
        var system = UiStarBurst.Add(parent, "VFX", 0.6f, new ParticleRange(0.6f, 1f),
            new ParticleRange(400f, 900f), new ParticleRange(40f, 80f), 36);
        var holder = system.GameObject;
        var model = holder.AddComponent<VisualEffectModel>();
        model.Author(VisualEffectEnum.None, system);
        var registry = parent.AddComponent<VFXUniversal>();
        registry.Author([model]);
        return registry;
    }

    public static AppearRichText Appear(UiText label, Easing ease = Easing.BackOut)
    {
        var appear = label.GameObject.AddComponent<AppearRichText>();
        appear.Author(ease, APPEAR_OFFSET, ease);
        return appear;
    }

    /// <summary>Bends the label along an arch <paramref name="height"/> canvas units high.</summary>
    public static WarpRichText Arch(UiText label, float height)
    {
        var warp = label.GameObject.AddComponent<WarpRichText>();
        warp.VertexCurve = new KeyframeCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, 0f));
        warp.CurveScale = height;
        return warp;
    }

    /// <summary>A layer of its own with the finger that follows the mouse; it presses in with the button.</summary>
    public static CreativesFinger Finger(Scene scene)
    {
        var canvas = UiKit.Layer(scene, "CreativesFinger", WindowLayers.LOADING + 1, shown: true);
        var image = UiKit.Image(canvas.GameObject, "Finger", UiSprites.Finger, Color.White, Vector2.Zero, new Vector2(180f));
        image.RaycastTarget = false;
        var rect = image.UiRect;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.46f, 0.92f);
        var animator = image.GameObject.AddComponent<Animator>()
            .AddState(CreativesFinger.PLAY_TRIGGER, () => rect.Transform.ScaleTo(0.82f, 0.08f).WithEasing(Easing.QuadOut))
            .AddState(CreativesFinger.RETURN_TRIGGER, () => rect.Transform.ScaleTo(1f, 0.15f).WithEasing(Easing.BackOut));
        var finger = canvas.GameObject.AddComponent<CreativesFinger>();
        finger.Author(canvas, rect, animator, image);
        return finger;
    }
}
