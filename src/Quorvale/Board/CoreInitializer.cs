using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>Brings the level scene up in order: the board, then the camera fit, then play control.</summary>
public sealed class CoreInitializer : Component
{
    private EnvironmentManager _environmentManger = null!;
    private CameraManager _cameraManager = null!;
    private ItemsManager _itemsManager = null!;

    internal void Author(EnvironmentManager environmentManager, CameraManager cameraManager, ItemsManager itemsManager)
    {
        _environmentManger = environmentManager;
        _cameraManager = cameraManager;
        _itemsManager = itemsManager;
    }

    protected override void Awake()
    {
        _environmentManger.Initialize();
        _cameraManager.Initialize();
        _itemsManager.Initialize();
    }
}
