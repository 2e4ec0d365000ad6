namespace Quorvale.Board;

// The magnet's query: items of a collector's colour in square rings around it.
public sealed partial class GridController
{
    /// <summary>
    /// The items of the collector's colour, nearest ring first, then by column and row from the
    /// lower left; whatever their lock. The collector's own cell is never visited.
    /// </summary>
    public List<Item> GetNearestItemsByCollector(ItemsCollector itemsCollector)
    {
        var items = new List<Item>();
        var c = GetCellCoordsByWS(itemsCollector.Transform.Position);
        var width = _grid.Count;
        var height = width == 0 ? 0 : _grid[0].Count;
        for (var r = 1; ; r++)
        {
            var ringOnBoard = false;
            for (var x = c.X - r; x <= c.X + r; x++)
            {
                for (var y = c.Y - r; y <= c.Y + r; y++)
                {
                    if (x != c.X - r && x != c.X + r && y != c.Y - r && y != c.Y + r)
                        continue;
                    if (x < 0 || y < 0 || x >= width || y >= height)
                        continue;
                    ringOnBoard = true;
                    if (_grid[x][y].Item is { } item && item.ColorType == itemsCollector.ColorType)
                        items.Add(item);
                }
            }
            if (!ringOnBoard || r + 1 >= Math.Max(width, height))
                return items;
        }
    }
}
