using System.Globalization;
using Quorvale.Board;
using Quorvale.Engine.Scenes;

namespace Quorvale.GridGeneration.Design;

/// <summary>The preview of a collector: capacity, axis marks and colour.</summary>
public class GridGenerationCollector : Component
{
    public GameObject? HorizontalAxis { get; set; }

    public GameObject? VerticalAxis { get; set; }

    public string CapacityText { get; private set; } = "";

    /// <summary>The palette colour every body renderer takes.</summary>
    public ColorType MaterialColor { get; private set; }

    public void Setup(CollectorConfig config)
    {
        CapacityText = config.PartsCapacity.ToString(CultureInfo.InvariantCulture);
        HorizontalAxis?.SetActive(config.MoveAxisType == AxisType.Horizontal);
        VerticalAxis?.SetActive(config.MoveAxisType == AxisType.Vertical);
        MaterialColor = config.ColorType;
    }
}
