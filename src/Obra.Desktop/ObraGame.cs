using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Obra.Desktop.Placement;
using Obra.Desktop.Views;
using Obra.Platform;
using Obra.Platform.Scenes;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// The window: runs the app's frame loop from MonoGame's update, renders the current scene and the
/// platform's cards with Myra, and stops drawing (and nearly stops waking) while nothing changes.
/// The jobs are its parts': <see cref="FramePacer"/> (when a frame comes and whether it is drawn),
/// <see cref="InputRouter"/> (where input goes), <see cref="CardFocus"/> (the focus over cards),
/// <see cref="WindowScaler"/>, <see cref="WindowPages"/>, <see cref="WindowPainter"/>, and what is measured
/// and reported of each frame (<see cref="FrameTiming"/>, <see cref="WindowReport"/>).
/// </summary>
internal sealed class ObraGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly StartupWork _startup;
    private readonly FramePacer _pacer = new();
    private readonly InputRouter _input;
    private readonly WindowPages _pages = new();
    private readonly WindowStart _start;
    private readonly IDisposable? _endRequest;
    private volatile bool _endAsked;
    private bool _vsync;

    // Made once the graphics device is up (LoadContent); the loop runs only after.
    private AppHost? _host;
    private M.Desktop _desktop = null!;
    private Theme _theme = null!;
    private EditSession _edits = null!;
    private CardFocus _cards = null!;
    private WindowScaler _scaler = null!;
    private WindowPainter _painter = null!;
    private FrameTiming _timing = null!;
    private FrameOverlay _overlay = null!;
    private Tooltips _tooltips = null!;
    private WindowReport _report = null!;
    private WindowPlacer? _placer;
    private ScriptPlayer? _player;

    // Whether the frame drawn repainted anything: one that did not is not swapped.
    private bool _showFrame;

    public ObraGame(DesktopOptions options, StartupWork startup)
    {
        _options = options;
        _startup = startup;
        _start = new WindowStart(options);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowLayout.DesignWidth,
            PreferredBackBufferHeight = WindowLayout.DesignHeight,
            SynchronizeWithVerticalRetrace = false,

            // A 2D page needs no depth buffer.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // MonoGame clears a discardable back buffer whenever drawing returns to it, which would wipe the
        // last frame that a partial repaint builds on.
        _graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsMouseVisible = true;
        // The first frame is drawn as soon as it is ready; the fixed 60 Hz step starts after it.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.AllowUserResizing = true;
        Window.Title = "Obra";

        // From here on every key and click is kept, even those that come before the first frame.
        _input = new InputRouter();

        // The runtime takes the system's request to end (a session logging out) before SDL can: it is turned
        // into the window's own quit, which may ask first or finish a report, as the close button does.
        _endRequest = EndRequest.Watch(() => _endAsked = true);
    }

    /// <summary>Frames per second while something moves or the user acts.</summary>
    public int ActiveFrameRate
    {
        get => _pacer.ActiveFrameRate;
        set => _pacer.ActiveFrameRate = value;
    }

    public bool VSync
    {
        get => _vsync;
        set
        {
            if (_vsync == value)
            {
                return;
            }

            _vsync = value;
            _graphics.SynchronizeWithVerticalRetrace = value;
            _graphics.ApplyChanges();
        }
    }

    /// <summary>The back key as the core reads it: see <see cref="BackKeyWatch"/>.</summary>
    public bool BackKeyDown => _input.BackKeyDown;

    protected override void Initialize()
    {
        // The window opens where it was left, or fitted to the screen's work area, before it is first shown.
        _placer = WindowPlacer.Of(Window, _graphics);
        _placer?.Open(_startup.Placement.IsCompletedSuccessfully || _startup.Placement.Wait(TimeSpan.FromSeconds(5)) ? _startup.Placement.Result : null);
        _graphics.ApplyChanges();
        _placer?.Opened();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        var services = _startup.Services;
        var started = _startup.App.Result;
        _theme = started.Theme;
        _edits = started.Edits;
        LightStylesheet.AttachTextures(_theme.Stylesheet, GraphicsDevice);
        _painter = new WindowPainter(Window, _options.CheckRepaint);
        var frameLog = _options.FrameLog is { } log ? new FrameLog(log) : null;
        _timing = new FrameTiming(_options.MeasureFrames > 0 ? new FrameMeter(_options.MeasureFrames) : null, frameLog);
        _overlay = new FrameOverlay(_theme, _options.ShowFps);

        // No desktop background: every full repaint clears the window, and a partial one paints its own.
        _desktop = new M.Desktop { Root = _pages.Root, Background = null };
        _desktop.ContextMenuClosed += (_, e) => _pages.Scene?.ListClosed(e.Data);
        _scaler = new WindowScaler(_desktop, _theme, _pages);
        _cards = new CardFocus(_desktop, _edits, _pages);
        _input.Route(_desktop, Window, _pages, _cards, started.Host, _overlay);

        _host = started.Host;
        _tooltips = new Tooltips(_theme);
        _report = new WindowReport(_options, frameLog, _host, _pages, _tooltips, _painter);
        _placer?.Remember(_host.Preferences);

        if (SdlClipboard.Find() is { } clipboard)
        {
            _host.Clipboard = clipboard;
        }

        services.Attach(this);
        _host.SceneLoaded += scene =>
        {
            ShowScene(scene);
            _cards.FocusFirstField();
        };
        _host.SceneLaidOut += ShowScene;
        _host.FocusRequested += widget =>
        {
            if (_cards.FocusOn(widget))
            {
                _pacer.MarkChanged();
            }
        };
        _pages.Changed += _pacer.MarkChanged;
        _pages.Keep(started.Cards, started.Notices);
        _pages.Show(started.Scene, _scaler.ScaledFor);
        _cards.FocusFirstField();

        // After the first views are in the window: a window not opened at its design size re-rasterises their fonts.
        Window.ClientSizeChanged += (_, _) => Rescale();
        Rescale();

        // The name was checked against the catalogue before the window opened.
        if (_options.Scene is { } name)
        {
            _host.LoadScene(name);
        }

        if (_options.PlayScript is not null)
        {
            _player = new ScriptPlayer(_host, _options.PlayLines, services.Log);
        }

        _pages.Rebuild();
    }

    private void Rescale()
    {
        if (_scaler.Rescale(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight))
        {
            _painter.Invalidate();
            _pacer.MarkChanged();
        }
    }

    private void ShowScene(Scene scene)
    {
        _cards.Forget();
        _pages.Show(new PageView(_theme, _edits, scene.Page), _scaler.ScaledFor);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_host is null)
        {
            return;
        }

        IsFixedTimeStep = false;
        _pacer.Wait(_start.DrewFirstFrame, _timing.Measuring, _input.HasPending);
        var updateStarted = Stopwatch.GetTimestamp();
        Rescale();
        var input = _input.Poll();
        var now = _pacer.Now;
        var elapsed = _pacer.Tick(now);
        _player?.Step(now);
        if (_endAsked)
        {
            _endAsked = false;
            _host.Quit();
        }

        _host.Tick(elapsed);
        _input.FrameDone();

        if (_host.HasQuit)
        {
            Exit();
            return;
        }

        _cards.Guard();
        if (_start.DrewFirstFrame)
        {
            _placer?.Step(now);
        }

        var playing = _player is { Done: false };
        _timing.Decide(playing, now, _host.IsAnimating);
        var busy = input || _host.IsAnimating || _overlay.Shown || _start.Settling(now) || playing || _timing.Measuring || TooltipWaiting(now);
        if (!_pacer.Draws(busy, now))
        {
            SuppressDraw();
        }

        _start.Settle(now);
        if (_timing.Measuring)
        {
            _timing.Updated(updateStarted);
        }
        else
        {
            _painter.Release(now);
        }

        base.Update(gameTime);
    }

    // The window's close button comes here: it takes the app's own way out, which may ask first or wait for a
    // report, and the window stays until that way says to go.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_host is { HasQuit: false } host)
        {
            host.Quit();
            args.Cancel = !host.HasQuit;
        }

        if (!args.Cancel)
        {
            // The window's size and place are kept for the next start as it goes.
            _placer?.Flush();
            _endRequest?.Dispose();
        }

        base.OnExiting(sender, args);
    }

    // A tooltip is timed while its widget renders: while the pointer rests on a button that has one, the frames go
    // on and each draws that button again (the same pixels).
    private bool TooltipWaiting(double now)
    {
        if (_tooltips.Waiting(_desktop, _pages.Scene?.WithTooltips ?? [], _pages.Cards?.WithTooltips ?? [], now) is not { } hovered)
        {
            return false;
        }

        _painter.RepaintNext(ViewBounds.InWindow(hovered));
        return true;
    }

    protected override bool BeginDraw()
    {
        _timing.DrawBegins();
        return base.BeginDraw();
    }

    // A frame that repainted nothing is not swapped: the window already shows it.
    protected override void EndDraw()
    {
        if (!_showFrame)
        {
            return;
        }

        base.EndDraw();
        if (_timing.Shown())
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_host is null)
        {
            return;
        }

        _pacer.Drawing();
        _pacer.RespondAtOnce(_input.Step(_desktop));
        LayOut();

        // The first second is drawn whole: software GL may still hold the buffer of the window as first created.
        var now = _pacer.Now;
        var full = _options.FullRepaint || _overlay.Shown || _start.Settling(now) || (_timing.Measuring && _options.FullRepaint);
        var planes = _pages.Planes(_desktop);
        _painter.Paint(GraphicsDevice, planes, _desktop.Scale.X, full, _timing.Measuring, now);
        _showFrame = _painter.RepaintedPixels > 0 || _overlay.Shown;
        _painter.Check(GraphicsDevice, planes, now);
        if (_overlay.Shown && _host.Scene is { } scene)
        {
            _overlay.Draw(GraphicsDevice, scene);
        }

        base.Draw(gameTime);
        _report.Frame(_desktop, GraphicsDevice);
        if (_start.Drew())
        {
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The frame's textures go before the graphics device that holds them.
            _painter?.Dispose();
        }

        base.Dispose(disposing);
    }

    // Myra reads the step's input and lays out inside its own render. The root draws nothing there, and what
    // Myra shows beside it (an open list, a tooltip) is drawn at no opacity: the window's painter draws it all after.
    private void LayOut()
    {
        _pages.Root.Silent = true;
        _desktop.Opacity = 0f;
        _desktop.Render();
        _desktop.Opacity = 1f;
        _pages.Root.Silent = false;
        _cards.Guard();
        _edits.ForgetCommits();
        _tooltips.Place(_desktop, _scaler.Units);

        // A long list shows the rows the scroll has brought into sight before the frame is laid out.
        _pages.Scene?.FollowLists();
        _desktop.UpdateLayout();
        if (_pages.Scene?.RevealRequested() == true)
        {
            _desktop.UpdateLayout();
        }
    }
}
