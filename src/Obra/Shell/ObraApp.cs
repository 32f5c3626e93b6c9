using Obra.Platform;
using Obra.Platform.Ads;
using Obra.Platform.Preferences;

namespace Obra.Shell;

/// <summary>Puts the app together: the catalogue of scenes over the platform, starting on the menu.</summary>
public static class ObraApp
{
    /// <summary>Makes the app and loads the menu.</summary>
    public static AppHost Start(
        IAppServices services,
        IPreferences preferences,
        AdNetworkSettings? adSettings = null,
        IPreferences? reviewMemory = null,
        SceneCatalogue? catalogue = null)
    {
        var host = new AppHost(catalogue ?? SceneCatalogue.Default, services, preferences, adSettings, reviewMemory);
        host.LoadScene(MasterCalculator.HomeScene);
        return host;
    }
}
