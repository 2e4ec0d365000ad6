/*
 * Fills in a collector's preview view from its config in a single Setup call; parts that are not
 * assigned are skipped.
 */
using System.Globalization;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Design;

/// <summary>The preview of a collector: capacity, axis marks and colour.</summary>
public class GridGenerationCollector : Component
{
    public TextLabel? CapacityText { get; set; }

    public GameObject? HorizontalAxis { get; set; }

    public GameObject? VerticalAxis { get; set; }

    public List<MeshRenderer> MeshRenderers { get; set; } = [];

    public void Setup(CollectorConfig config, ColorTypeConfig colorTypeConfig)
    {
        if (CapacityText is not null)
            CapacityText.Text = config.PartsCapacity.ToString(CultureInfo.InvariantCulture);
        // Both marks are set on each call, so an axis type that is neither of the two hides both.
        HorizontalAxis?.SetActive(config.MoveAxisType == AxisType.Horizontal);
        VerticalAxis?.SetActive(config.MoveAxisType == AxisType.Vertical);
        // Looked up once and shared by all the renderers.
        var material = colorTypeConfig.GetMaterial(config.ColorType);
        foreach (var renderer in MeshRenderers)
            renderer.Material = material;
    }
}
