using Quorvale.Engine.Injection;

namespace Quorvale.Services.Settings;

/// <summary>The options and the haptics they drive; application-wide, as the audio outlives scene loads.</summary>
public sealed class SettingsInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<HapticManager>();
        binder.Bind<SettingsManager>().AndInterfaces();
    }
}
