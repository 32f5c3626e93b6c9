using Obra.Platform.Scenes;

namespace Obra.Shell;

/// <summary>The shell objects every scene carries: navigation and back key, ads, the cooldown caption, the overlay.</summary>
public static class ShellObjects
{
    public static void AddTo(SceneBuilder scene, bool ownsAdsPanel = false)
    {
        scene.Object(new MasterCalculator(ownsAdsPanel));
        scene.Object(new GoogleADS());
        scene.Object(new Timer());
        scene.Object(new DisplayFPS());
    }
}
