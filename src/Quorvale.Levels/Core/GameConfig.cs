namespace Quorvale.Levels.Core;

/// <summary>The levels in play order, and the levels after which notifications were to be offered.</summary>
public class GameConfig
{
    private readonly List<LevelConfig> _levels;
    private readonly List<int> _notificaitionsLevels;

    public GameConfig(IEnumerable<LevelConfig> levels, IEnumerable<int> notificaitionsLevels)
    {
        _levels = [.. levels];
        _notificaitionsLevels = [.. notificaitionsLevels];
    }

    public IReadOnlyList<LevelConfig> Levels => _levels;

    public IReadOnlyList<int> NotificaitionsLevels => _notificaitionsLevels;
}
