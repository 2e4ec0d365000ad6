/*
 * Times the two UI calls separately on one prepared screen: building the draw list and testing a
 * pointer position. SetUp creates the canvas and its panels, using Add for each graphic, and
 * builds the list once so that first-time work falls outside the measurement. The benchmarks
 * change nothing on the screen, so each call handles the same 88 graphics, 11 per panel.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;

namespace Quorvale.Benchmarks.UI;

/// <summary>
/// The UI's per-frame work for a screen of windows: 8 panels, each with a sliced background, six
/// icons, a filled bar, a button and two labels (one with an inline sprite); and the hit test the
/// input layer makes at each touch.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private UiSystem _ui = null!;
    private readonly UiDrawList _list = new();

    [GlobalSetup]
    public void SetUp()
    {
        var runtime = new Runtime(seed: 1);
        runtime.Screen.SetSize(1080, 1920);
        _ui = UiSystem.For(runtime);
        var root = runtime.ActiveScene.CreateObject("HUD");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        for (var w = 0; w < 8; w++)
        {
            // Panels are 200 high and 220 apart, so they leave gaps of 20 and their centres run
            // from 800 down to -740.
            var panel = Add<UiImage>(root, $"Panel {w}", new Vector2(0f, 800f - w * 220f), new Vector2(1000f, 200f));
            panel.Sprite = UiSprites.Panel;
            panel.Type = ImageType.Sliced;
            for (var i = 0; i < 6; i++)
                Add<UiImage>(panel.GameObject, "Icon", new Vector2(-420f + i * 90f, 40f), new Vector2(80f, 80f)).Sprite = UiSprites.Coin;
            var bar = Add<UiImage>(panel.GameObject, "Bar", new Vector2(200f, 40f), new Vector2(300f, 40f));
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0.6f;
            Add<UiImage>(panel.GameObject, "Button", new Vector2(350f, -50f), new Vector2(200f, 80f)).GameObject.AddComponent<UiButton>();
            Add<UiText>(panel.GameObject, "Title", new Vector2(-200f, -50f), new Vector2(500f, 80f)).Text = $"Level {w + 1} of the season";
            Add<UiText>(panel.GameObject, "Price", new Vector2(350f, -50f), new Vector2(200f, 80f)).Text = "Buy <sprite name=coin> 50";
        }
        _ui.BuildDrawList(_list);
    }

    [Benchmark]
    public int BuildDrawList()
    {
        // The same list object is passed on each call, as a frame loop would do; returning the
        // vertex count gives the benchmark a result to consume.
        _ui.BuildDrawList(_list);
        return _list.Vertices.Count;
    }

    /// <summary>
    /// Taken from the screen's centre at (540, 960), this point is (350, 740), which falls on the
    /// first panel's button, laid out around (350, 800 - 50).
    /// </summary>
    [Benchmark]
    public bool HitTest() => _ui.IsPointerOverUi(new Vector2(890f, 1700f));

    /// <summary>
    /// Position and size are relative to the parent, so a panel's children move with it. The UiRect
    /// goes on first because the layout is written to it before the graphic is added.
    /// </summary>
    private static T Add<T>(Engine.Scenes.GameObject parent, string name, Vector2 position, Vector2 size) where T : UiGraphic, new()
    {
        var go = parent.CreateChild(name);
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go.AddComponent<T>();
    }
}
