using Obra.Platform;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The shell object every scene carries: frame rate, version label, navigation between scenes, the paid
/// edition's page, its own ads panel on the menu, and the back-key poll that steps back a screen and, on the
/// menu, ends the app.
/// </summary>
/// <param name="ownsAdsPanel">Whether the scene's ads panel is this object's (the menu's).</param>
/// <param name="backToOpenerOr">
/// Where the back key leads from this scene: null for the menu; otherwise the scene that opened this one, or
/// the scene named here when none did.
/// </param>
public sealed class MasterCalculator(bool ownsAdsPanel = false, string? backToOpenerOr = null) : SceneObject
{
    public const string HomeScene = "Menu";

    private SlidePanel? adsPanel;
    private Label? appVersion;

    public override void Awake()
    {
        Host.Services.VSyncCount = 0;
        Host.Services.TargetFrameRate = 60;
        appVersion = Widgets.Find<Label>("appVersion");
        OnPress("ReturnHome", ReturnHome);
        OnPress("UrlPremium", UrlPremium);
        foreach (var button in Widgets.All.OfType<Button>().Where(b => Host.HasScene(b.Name) && b.Name != HomeScene))
        {
            var scene = button.Name;
            button.Clicked += () => ChangeCalculators(scene);
        }

        if (ownsAdsPanel)
        {
            adsPanel = Widgets.Find<AdsPanel>();
            OnPress("AdsPanel", AdsPanel);
            OnPress("CloseAdsPanel", CloseAdsPanel);
        }
    }

    public override void Start()
    {
        VersionController();
        StartSequence(Mid_Update());
    }

    public void VersionController() => appVersion?.SetText("v " + Host.Services.Version);

    public IEnumerable<Wait?> Mid_Update()
    {
        while (true)
        {
            Cerrar();
            yield return Wait.Seconds(0.1f);
        }
    }

    // Every frame looks at the key, so a press between two polls, or a quick second press, is not lost.
    public override void Update() => NoteBackKey();

    // One press, one step back: a press first closes what lies on top, then leaves the screen for the one it
    // came from, and only on the menu ends the app. A key still held does nothing more, on this scene or the next.
    public void Cerrar()
    {
        NoteBackKey();
        if (!Host.ClassWide<BackKeyPresses>().Take())
        {
            return;
        }

        if (BackKey.CloseTopmost(Host))
        {
            return;
        }

        if (Scene.Name != HomeScene)
        {
            Host.RequestScene(BackTarget());
            return;
        }

        Host.Services.Log("CERRANDO APP...");

        // Nothing here writes "Timer", but a preferences file may still hold it; quitting clears it as it always has.
        Host.Preferences.DeleteKey("Timer");
        Host.Quit();
    }

    private void NoteBackKey() => Host.ClassWide<BackKeyPresses>().Note(Host.Services.IsBackKeyDown);

    private string BackTarget() => backToOpenerOr switch
    {
        null => HomeScene,
        var fallback => Host.PreviousScene is { } opener && Host.HasScene(opener) ? opener : fallback,
    };

    public void ChangeCalculators(string scene) => Host.RequestScene(scene);

    public void ReturnHome() => Host.RequestScene(HomeScene);

    public void UrlPremium() => WebAddress.Open(Host.Services, Host.Settings.PremiumAddress);

    public void AdsPanel() => SlidePanels.Open(Host, adsPanel);

    public void CloseAdsPanel() => SlidePanels.Close(Host, adsPanel);
}

/// <summary>
/// The back key's presses, class-wide: the key is looked at on every frame of every scene, so a key still held
/// when the next scene starts is not a new press there.
/// </summary>
public sealed class BackKeyPresses
{
    private bool _wasDown;
    private bool _pressed;

    /// <summary>Notes the key as it is now; a key that went down since the last look is a press.</summary>
    public void Note(bool down)
    {
        _pressed |= down && !_wasDown;
        _wasDown = down;
    }

    /// <summary>Whether a press is waiting; it is taken.</summary>
    public bool Take()
    {
        var pressed = _pressed;
        _pressed = false;
        return pressed;
    }
}

/// <summary>The class-wide interstitial threshold: a calculation count above it requests an interstitial.</summary>
public sealed class AdsThreshold
{
    public int Value { get; set; } = 1;
}
