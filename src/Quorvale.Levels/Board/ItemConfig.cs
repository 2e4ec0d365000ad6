namespace Quorvale.Levels.Board;

/// <summary>A grass patch.</summary>
public class ItemConfig : GridCellConfig
{
    public ItemConfig()
    {
        CellType = CellType.Item;
    }

    public ColorType ColorType { get; set; }

    public ItemClosureType ClosureType { get; set; }

    /// <summary>Read together with <see cref="ClosureType"/>; null for an item without a lock.</summary>
    public ClosureConfig? ClosureConfig { get; set; }
}
