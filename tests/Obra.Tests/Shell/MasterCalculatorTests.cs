using System.Globalization;
using Obra.Platform;
using Obra.Platform.Preferences;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

public sealed class MasterCalculatorTests
{
    // On a calculator the first press goes back to the menu; there the next one ends the app.
    [Theory]
    [InlineData("scene Menu")]
    [InlineData("scene Pintura\nkey escape")]
    public void TheBackKeyOnTheMenuQuitsAndRemovesOnlyTheTimerPreference(string script)
    {
        // Far from the next rating prompt: a card on screen would take the key first.
        var prefs = new MemoryPreferences([new("Timer", 5), new("TimesLaunched", 7), new("TimesCounter", 100)]);
        var app = new App(prefs).Run($"{script}\ntick 0.05\nkey escape");

        Assert.True(app.Driver.Services.QuitCalled);
        Assert.Contains("quit", app.Events());
        Assert.False(prefs.HasKey("Timer"));
        Assert.True(prefs.HasKey("TimesLaunched"));
        Assert.Contains("CERRANDO APP...", app.Log.ToString());
    }

    [Fact]
    public void TheMenuShowsTheVersionAndOneButtonPerCalculator()
    {
        var app = new App(catalogue: SceneCatalogue.Default).Run("scene Menu");

        Assert.Equal("v " + AppVersion.Current, app.Text("appVersion"));
        Assert.Equal("v 1.0", app.Text("appVersion"));
        Assert.All(SceneCatalogue.Default.Calculators, c => Assert.Equal(c.Title, app.Text(c.Scene)));
    }

    // Tiles are captioned as the screens are titled; the scenes keep their plain names.
    [Theory]
    [InlineData("Ceramica", "Cerámica")]
    [InlineData("Plafon", "Plafón")]
    [InlineData("Geometria", "Geometría")]
    [InlineData("Iluminacion", "Iluminación")]
    [InlineData("Pañete", "Pañete")]
    public void MenuTilesCarryTheAccentsOfTheirScreensTitles(string scene, string caption)
    {
        var app = new App(catalogue: SceneCatalogue.Default).Run("scene Menu");
        Assert.Equal(caption, app.Text(scene));

        var title = app.Run($"press {scene}\ntick 0.1").Dump().GetProperty("scene").GetString();
        Assert.Equal(scene, title);
        Assert.Equal(caption, ScreenReading.Title(app.Driver.Host.Scene!.Page));
    }

    // Each tile draws its own picture: a beam in perspective with its bars, a slab on its column, a wall being
    // plastered, studs under a screwed board, a ceiling grid on its wires, a weight marked kg.
    [Fact]
    public void EveryTileHasAPictogramOfItsOwn()
    {
        var icons = SceneCatalogue.Default.Calculators.Select(c => c.Icon).ToList();

        Assert.All(icons, icon => Assert.NotEmpty(icon.Shapes));
        Assert.Equal(icons.Count, icons.Select(i => string.Join(";", i.Shapes)).Distinct().Count());
        Assert.Contains("kg", SceneCatalogue.Default.Calculators.Single(c => c.Scene == "Peso").Icon.Labels);
    }

    [Fact]
    public void TheProjectsButtonOfTheMenuSaysObra()
    {
        var button = new App(catalogue: SceneCatalogue.Default).Run("scene Menu").Widget<Obra.Platform.Widgets.Button>("Obra");

        Assert.Equal(("Obra", Obra.Platform.Widgets.ButtonStyle.Plain), (button.CaptionLabel.Text, button.Style));
    }

    [Fact]
    public void TheMenuOpensACalculatorAndHomeReturns()
    {
        var app = new App().Run("scene Menu\npress Pintura");
        Assert.Equal("Pintura", app.Driver.Host.Scene!.Name);

        app.Run("press ReturnHome");
        Assert.Equal("Menu", app.Driver.Host.Scene!.Name);
        Assert.Equal(60, app.Driver.Services.TargetFrameRate);
        Assert.Equal(0, app.Driver.Services.VSyncCount);
    }

    [Fact]
    public void AnUnknownSceneLeavesTheCurrentOne()
    {
        var app = new App().Run("scene Pintura");
        Assert.False(app.Driver.Host.LoadScene("Techo"));

        Assert.Equal("Pintura", app.Driver.Host.Scene!.Name);
        Assert.Contains("Scene 'Techo' does not exist", app.Log.ToString());
    }

    [Fact]
    public void ThePaidEditionOpensTheConfiguredAddress()
    {
        var app = new App().Run("scene Menu\npress UrlPremium");

        Assert.Equal([new Uri(BuildSettings.Shipped.PremiumAddress)], app.Driver.Services.OpenedAddresses);
        Assert.StartsWith("https://", BuildSettings.Shipped.PremiumAddress);
        Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", BuildSettings.Shipped.InterstitialUnitId);
        Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", BuildSettings.Shipped.RewardedUnitId);
    }

    [Theory]
    [InlineData("https://store.example/app?id=1", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        var services = new Obra.Scripting.HeadlessServices(TextWriter.Null);
        Assert.Equal(opened, WebAddress.Open(services, address));
        Assert.Equal(opened ? 1 : 0, services.OpenedAddresses.Count);
    }

    [Theory]
    [InlineData(0.0167f, "16.7ms (60 fps)")]
    [InlineData(0.02f, "20.0ms (50 fps)")]
    public void TheFrameTimeOverlayReadsMillisecondsAndFramesPerSecond(float deltaTime, string text) =>
        Assert.Equal(text, DisplayFPS.Text(CultureInfo.InvariantCulture, deltaTime));

    [Fact]
    public void TheOverlayUsesTheDevicesDecimalSeparatorAndScalesWithTheScreen()
    {
        Assert.Equal("20,0ms (50 fps)", DisplayFPS.Text(new CultureInfo("es-ES"), 0.02f));

        var app = new App().Run("scene Pintura\ntick 3");
        var canvas = new RecordingCanvas(1080, 1920);
        app.Driver.Host.Scene!.FindObject<DisplayFPS>()!.DrawOverlay(canvas);

        Assert.Equal(new PixelRect(0, 0, 1080, 38), canvas.Rect);
        Assert.Equal(76, canvas.Style!.FontSize);
        Assert.Equal((0.8f, 0f, 0f, 1f), (canvas.Style.Red, canvas.Style.Green, canvas.Style.Blue, canvas.Style.Alpha));
        Assert.Equal("16.7ms (60 fps)", canvas.Text);
    }

    private sealed class RecordingCanvas(int width, int height) : IOverlayCanvas
    {
        public int Width => width;

        public int Height => height;

        public PixelRect Rect { get; private set; }

        public OverlayStyle? Style { get; private set; }

        public string Text { get; private set; } = "";

        public void DrawLabel(PixelRect rect, OverlayStyle style, string text) => (Rect, Style, Text) = (rect, style, text);
    }
}
