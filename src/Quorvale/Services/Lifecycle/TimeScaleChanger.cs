using Quorvale.Engine.Editing;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Lifecycle;

/// <summary>A designer's dial for the game's speed: editing its value while the game runs sets the time scale.</summary>
public sealed class TimeScaleChanger : Component, INotifyEdited
{
    private float _value = 1f;

    public float Value
    {
        get => _value;
        set => _value = value;
    }

    public void OnEdited() => Runtime.Time.TimeScale = _value;
}
