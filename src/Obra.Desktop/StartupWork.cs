using System.Runtime.CompilerServices;
using FontStashSharp;
using Myra.Graphics2D.UI.Styles;
using Obra.Desktop.Placement;
using Obra.Desktop.Views;
using Obra.Engine.Shell;
using Obra.Platform;
using Obra.Platform.Files;
using Obra.Platform.History;
using Obra.Platform.Preferences;
using Obra.Shell;

namespace Obra.Desktop;

/// <summary>
/// The faces the window draws with: Myra's Inter, a bold face, each backed by a system font for the scripts
/// Inter lacks (the Arabic not-a-number text). Glyphs are rasterised at the size they are drawn in the window
/// (the layout size times the window's scale) and drawn 1:1, so a scaled window is as crisp as an unscaled one.
/// The fallback face is read only once Arabic is first shown: most sessions never need its megabyte or two.
/// </summary>
internal sealed class FontFaces
{
    // The rasteriser keeps its own copy of each face it is given, so the files' bytes are read again, not kept,
    // for the faces of another scale.
    private readonly Func<byte[]> _regular;
    private readonly string? _boldFile;
    private readonly Lazy<byte[]?> _fallback;
    private readonly Lock _adding = new();
    private bool _fallbackAdded;

    public FontFaces(Func<byte[]> regular, string? boldFile, string? fallbackFile, float resolution = 1f)
        : this(regular, boldFile, new Lazy<byte[]?>(() => FontLocator.Read(fallbackFile)), fallbackFile is not null, resolution)
    {
    }

    private FontFaces(Func<byte[]> regular, string? boldFile, Lazy<byte[]?> fallback, bool hasFallback, float resolution)
    {
        (_regular, _boldFile, _fallback, HasFallback, Resolution) = (regular, boldFile, fallback, hasFallback, resolution);

        // The app's few sizes of Latin text fit a small atlas (another page is added if ever they do not);
        // the default is 4 MiB of texture per face.
        var settings = new FontSystemSettings { FontResolutionFactor = resolution, KernelWidth = 0, KernelHeight = 0, TextureWidth = 256, TextureHeight = 256 };
        var inter = regular();
        Regular = new FontSystem(settings);
        Regular.AddFont(inter);
        // Inter stands in for a missing bold face; the system's bold faces cover every script Inter does.
        Bold = new FontSystem(settings);
        Bold.AddFont(FontLocator.Read(boldFile) ?? inter);
    }

    public FontSystem Regular { get; }

    public FontSystem Bold { get; }

    /// <summary>Whether a face for the scripts Inter lacks was found on the system.</summary>
    public bool HasFallback { get; }

    /// <summary>Window pixels per layout unit that the glyphs are rasterised for.</summary>
    public float Resolution { get; }

    /// <summary>Backs both faces with the fallback face from now on, reading it the first time.</summary>
    public void UseFallback()
    {
        lock (_adding)
        {
            if (_fallbackAdded || _fallback.Value is not { } face)
            {
                return;
            }

            Regular.AddFont(face);
            Bold.AddFont(face);
            _fallbackAdded = true;
        }
    }

    /// <summary>The same faces rasterised for another scale.</summary>
    public FontFaces At(float resolution)
    {
        var faces = new FontFaces(_regular, _boldFile, _fallback, HasFallback, resolution);
        if (_fallbackAdded)
        {
            faces.UseFallback();
        }

        return faces;
    }
}

/// <summary>What the start-up work hands the window: the app on its first scene, and their views.</summary>
internal sealed record StartedApp(Theme Theme, AppHost Host, EditSession Edits, PageView Scene, PageView Cards, PageView Notices)
{
    /// <summary>The preference files, written off the window's thread and finished at exit.</summary>
    public IReadOnlyList<JsonFilePreferences> Preferences { get; init; } = [];
}

/// <summary>
/// Start-up work that needs no window (finding and reading fonts, building the skin, opening the
/// preferences, making the app on its first scene and that scene's views), done on a thread of its own
/// while the window and its graphics start, so the first frame needs only drawing.
/// </summary>
internal sealed class StartupWork
{
    private StartupWork(Task<StartedApp> app, Task<SavedPlacement?> placement, DesktopServices services)
    {
        App = app;
        Placement = placement;
        Services = services;
    }

    public Task<StartedApp> App { get; }

    /// <summary>Where the window was left, read from the preferences first thing: the window opens there.</summary>
    public Task<SavedPlacement?> Placement { get; }

    public DesktopServices Services { get; }

    public static StartupWork Begin(DesktopOptions options, SceneCatalogue catalogue)
    {
        var services = new DesktopServices(options.Culture ?? UserCulture.FromSystem());
        var app = new TaskCompletionSource<StartedApp>();
        var placement = new TaskCompletionSource<SavedPlacement?>();
        var thread = new Thread(() =>
        {
            try
            {
                // Myra's environment is set up here rather than where the window first names it, on the way to the first frame.
                RuntimeHelpers.RunClassConstructor(typeof(Myra.MyraEnvironment).TypeHandle);
                app.SetResult(Start(options, catalogue, services, placement));
            }
            catch (Exception e)
            {
                placement.TrySetException(e);
                app.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "startup",
        };
        thread.Start();
        return new StartupWork(app.Task, placement.Task, services);
    }

    private static StartedApp Start(DesktopOptions options, SceneCatalogue catalogue, DesktopServices services, TaskCompletionSource<SavedPlacement?> opened)
    {
        // Where there is no fontconfig: Windows's and macOS's own faces, each with Arabic in the fallback.
        var fallback = FontLocator.Start("sans:lang=ar", "segoeui.ttf", "tahoma.ttf", "arial.ttf", "Arial Unicode.ttf", "Arial.ttf");
        var bold = FontLocator.Start("sans:bold", "segoeuib.ttf", "tahomabd.ttf", "arialbd.ttf", "Arial Bold.ttf");
        var (host, preferences) = StartApp(options, catalogue, services, opened);
        var theme = new Theme(new FontFaces(ReadInter, bold.File(), fallback.File()), services.Log);

        // Myra's widgets take their look from the current sheet when they are made.
        Stylesheet.Current = theme.Stylesheet;
        var edits = new EditSession(NumberReading.For(services.DeviceCulture));
        var scene = new PageView(theme, edits, host.Scene!.Page);
        var cards = new PageView(theme, edits, host.Cards.Page);
        var notices = new PageView(theme, edits, host.Notices.Page);
        return new StartedApp(theme, host, edits, scene, cards, notices) { Preferences = preferences };
    }

    private static (AppHost Host, JsonFilePreferences[] Preferences) StartApp(DesktopOptions options, SceneCatalogue catalogue, DesktopServices services, TaskCompletionSource<SavedPlacement?> opened)
    {
        var path = options.PreferencesPath ?? UserFolders.PreferencesFile();
        var preferences = JsonFilePreferences.Open(path, services.Log);
        // Read here, before the app touches them from this thread: the window's thread waits only for this.
        opened.SetResult(PlacementMemory.Read(preferences));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var reviewMemory = JsonFilePreferences.Open(Path.Combine(folder, "review-service.json"), services.Log);
        var host = ObraApp.Start(services, preferences, adSettings: null, reviewMemory, catalogue);
        var data = options.DataFolder ?? UserFolders.Data();
        host.History = CalculationHistory.InFolder(data, services.Log);
        host.Files = new AppFiles(Path.GetFullPath(data), Path.GetFullPath(path), AppFiles.FindNotices(AppContext.BaseDirectory));
        host.FileChooser = SystemChooser();

        // A history file there is opened now, off this thread, so a damaged or locked one is dealt with at start.
        // With none yet there is nothing to check: the first calculation makes it, and a session that computes
        // nothing never loads SQLite.
        if (File.Exists(Path.Combine(data, SqliteHistoryStore.FileName)))
        {
            host.History.Prepare();
        }

        return (host, [preferences, reviewMemory]);
    }

    // The desktop's own dialog to choose a file: the portal on Linux (whichever desktop answers it), the common
    // dialog on Windows; none on macOS, where the app's own chooser serves.
    private static ISystemFileChooser? SystemChooser() =>
        OperatingSystem.IsWindows() ? new Choosers.WindowsFileChooser()
        : OperatingSystem.IsLinux() ? new Choosers.PortalFileChooser(busAddress: null)
        : null;

    private static byte[] ReadInter()
    {
        using var stream = typeof(Myra.Graphics2D.UI.Desktop).Assembly.GetManifestResourceStream("Myra.Resources.Inter-Regular.ttf")
            ?? throw new InvalidOperationException("Myra's default font is missing.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
