/*
 * Gives other components one place to reach the grid controller, items manager and particle pool,
 * and starts the board build from the current level's grid, so Author has to run before Initialize
 * or any reader of the properties.
 */
using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Scenes;
using Quorvale.Grass;

namespace Quorvale.Board;

/// <summary>Holds the level scene's board and has it build the current level.</summary>
public sealed class EnvironmentManager : Component
{
    [Inject]
    private LevelManager _levelManager = null!;
    private GridController _gridController = null!;
    private ItemsManager _itemsManager = null!;
    private ParticlesPool _particlesPool = null!;

    public GridController GridController => _gridController;

    public ItemsManager ItemsManager => _itemsManager;

    public ParticlesPool ParticlesPool => _particlesPool;

    internal void Author(GridController gridController, ItemsManager itemsManager, ParticlesPool particlesPool)
    {
        _gridController = gridController;
        _itemsManager = itemsManager;
        _particlesPool = particlesPool;
    }

    /// <summary>
    /// The level is read at the moment of the call, so it must be current by then; CoreInitializer
    /// calls this before it initializes the camera and items managers.
    /// </summary>
    public void Initialize() => _gridController.Initialize(_levelManager.CurrentLevelConfig.GridConfig);
}
