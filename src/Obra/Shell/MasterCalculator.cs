using Obra.Platform;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The shell object every scene carries: frame rate, version label, navigation between scenes, the paid
/// edition's page, its own ads panel on the menu, and the back-key poll that ends the app.
/// </summary>
public sealed class MasterCalculator(bool ownsAdsPanel = false) : SceneObject
{
    public const string HomeScene = "Menu";

    private SlidePanel? adsPanel;
    private Label? appVersion;
    private bool backWasDown;
    private bool backPressed;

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
            adsPanel = Widgets.Find<SlidePanel>("adsPanel");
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

    // One press, one step back: a press first closes what lies on top, and a key still held does nothing more.
    public void Cerrar()
    {
        NoteBackKey();
        if (!backPressed)
        {
            return;
        }

        backPressed = false;
        if (BackKey.CloseTopmost(Host))
        {
            return;
        }

        Host.Services.Log("CERRANDO APP...");

        // Nothing here writes "Timer", but a preferences file may still hold it; quitting clears it as it always has.
        Host.Preferences.DeleteKey("Timer");
        Host.Quit();
    }

    private void NoteBackKey()
    {
        var down = Host.Services.IsBackKeyDown;
        backPressed |= down && !backWasDown;
        backWasDown = down;
    }

    public void ChangeCalculators(string scene) => Host.RequestScene(scene);

    public void ReturnHome() => Host.RequestScene(HomeScene);

    public void UrlPremium() => WebAddress.Open(Host.Services, Host.Settings.PremiumAddress);

    public void AdsPanel() => SlidePanels.Open(Host, adsPanel);

    public void CloseAdsPanel() => SlidePanels.Close(Host, adsPanel);
}

/// <summary>The class-wide interstitial threshold: a calculation count above it requests an interstitial.</summary>
public sealed class AdsThreshold
{
    public int Value { get; set; } = 1;
}
