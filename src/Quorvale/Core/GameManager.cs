using Quorvale.Engine;
using Quorvale.Engine.SceneManagement;
using Quorvale.Levels.Core;

namespace Quorvale.Core;

/// <summary>
/// How far the player has come: the index of the level to play, kept under "LEVEL", and which
/// authored level that index plays, looping over every level but the first once the last is won.
/// Creating it applies the engine settings that hold for the whole run.
/// </summary>
public sealed class GameManager
{
    public const string LEVEL_KEY = SaveKeys.LEVEL;
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>
    /// The highest index kept: level numbers (index + 1) and the index after a win stay far from
    /// the integer's end, and no player wins a million levels.
    /// </summary>
    public const int MAX_LEVEL_INDEX = 999_999;

    private readonly DataManager _dataManager;
    private readonly SceneManager _sceneManager;
    private readonly GameConfig _config;
    private int _currentLevelIndex = -1;

    public GameManager(Runtime runtime, DataManager dataManager, SceneManager sceneManager, GameConfig config)
    {
        runtime.Log.Enabled = false;
        runtime.Application.TargetFrameRate = TARGET_FRAME_RATE;
        runtime.Application.VSync = false;
        _dataManager = dataManager;
        _sceneManager = sceneManager;
        _config = config;
        LoadData();
    }

    /// <summary>The index of the level to play, 0-based; it keeps growing past the last level.</summary>
    public int CurrentLevelIndex => _currentLevelIndex;

    public int LevelsCount => _config.Levels.Count;

    /// <summary>The entry of the level list that the current index plays.</summary>
    public int LoopedLevelIndex => LoopedIndex(CurrentLevelIndex, LevelsCount);

    public LevelConfig CurrentLevelConfig => _config.Levels[LoopedLevelIndex];

    public GameConfig Config => _config;

    public IReadOnlyList<int> NotificationsLevels => _config.NotificaitionsLevels;

    /// <summary>
    /// Past the last of <paramref name="count"/> levels, play cycles through the entries 1 … count−1,
    /// leaving out the first level.
    /// </summary>
    public static int LoopedIndex(int index, int count) =>
        index < count ? index : (index - count) % (count - 1) + 1;

    public void LoadData()
    {
        // A damaged save may hold a negative index, which no level answers to, or one so large that
        // the next win would wrap it.
        _currentLevelIndex = _dataManager.TryLoad(LEVEL_KEY, out int index) ? Math.Clamp(index, 0, MAX_LEVEL_INDEX) : 0;
    }

    /// <summary>Called once per win.</summary>
    public void NextLevel() => SetLevel(CurrentLevelIndex + 1);

    /// <summary>
    /// Sets and saves the index. The file is written at once: progress kept only in memory would be
    /// lost by a crash before the next pause or quit.
    /// </summary>
    public void SetLevel(int index)
    {
        _currentLevelIndex = Math.Clamp(index, 0, MAX_LEVEL_INDEX);
        _dataManager.Save(LEVEL_KEY, _currentLevelIndex, forceSaveFile: true);
    }

    /// <summary>Jumps to a level and reloads the level scene at once, without the loading window.</summary>
    public void LoadLevelDebug(int level)
    {
        SetLevel(level);
        _sceneManager.LoadScene(GameScenes.LEVEL);
    }
}
