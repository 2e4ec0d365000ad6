using System.Numerics;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Lose;

/// <summary>The lose windows' lives panel popping in and out with the window's slides.</summary>
public static class LifesPanelPop
{
    /// <summary>Takes over from a pop still running, so the panel ends at the scale asked for last.</summary>
    public static ValueTween<Vector3> ScaleTo(UiRect lifesPanel, float scale, UIConfig uiConfig)
    {
        lifesPanel.Transform.KillTweens();
        return lifesPanel.Transform.ScaleTo(new Vector3(scale), uiConfig.BackgroundFadeTime);
    }
}
