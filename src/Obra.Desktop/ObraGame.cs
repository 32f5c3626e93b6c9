using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Myra;
using Obra.Desktop.Placement;
using Obra.Desktop.Rendering;
using Obra.Desktop.Views;
using Obra.Platform;
using Obra.Platform.Scenes;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// The window: runs the app's frame loop from MonoGame's update, renders the current scene and the
/// platform's cards with Myra, and stops drawing (and nearly stops waking) while nothing changes.
/// </summary>
internal sealed class ObraGame : Game
{
    private const double IdleAfterSeconds = 1.0;
    private const int IdleNapMilliseconds = 100;

    // Software GL may still hold the buffer of the window as first created for the first frames.
    private const double SettleSeconds = 1.0;

    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly StartupWork _startup;
    private EditSession _edits = null!;
    private AppHost? _host;
    private M.Desktop? _desktop;
    private Theme? _theme;
    private SpriteBatch? _batch;
    private PageView? _sceneView;
    private PageView? _cardsView;
    private PageView? _noticesView;
    private readonly WindowRoot _root = new();
    private readonly List<WindowPlane> _planes = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private FrameComposer? _composer;
    private XWindowSize? _windowSize;
    private RepaintCheck? _check;
    private FrameLog? _frameLog;
    private bool _showOverlay;
    private bool _changed = true;
    private readonly InputReplay _input = new();
    private readonly bool _replaying;
    private int _framesToDraw = 3;

    // A frame was decided on and not drawn yet: a later update of the same catch-up batch must not suppress it.
    private bool _drawOwed;

    private WindowPlacer? _placer;
    private Tooltips? _tooltips;
    private readonly BackKeyWatch _backKey = new();
    private double _quietSince;
    private bool _drewFirstFrame;
    private bool _settled;

    // When the last update began and whether what the last frame handed to the widgets must be shown at once.
    private double _lastTick;
    private bool _respondNow;
    private bool _showFrame;
    private MouseState _lastMouse;
    private bool _vsync;
    private (int Width, int Height) _scaledFor;
    private Rectangle _units = new(0, 0, WindowLayout.DesignWidth, WindowLayout.DesignHeight);
    private ScriptPlayer? _player;
    private (Platform.Widgets.Group Model, PageView View)? _openCard;
    private M.Widget? _focusBeforeCard;
    private FrameMeter? _meter;
    private bool _measuring;
    private long _drawStarted;
    private readonly IDisposable? _endRequest;
    private volatile bool _endAsked;

    public ObraGame(DesktopOptions options, StartupWork startup)
    {
        _options = options;
        _startup = startup;
        _showOverlay = options.ShowFps;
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
        _replaying = SdlInputWatch.Start(_input);

        // The runtime takes the system's request to end (a session logging out) before SDL can: it is turned
        // into the window's own quit, which may ask first or finish a report, as the close button does.
        _endRequest = EndRequest.Watch(() => _endAsked = true);
    }

    /// <summary>Frames per second while something moves or the user acts.</summary>
    public int ActiveFrameRate { get; set; } = 60;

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
        // The back buffer is kept from frame to frame only on an X window, where its size can be watched.
        _windowSize = XWindowSize.Find(Window.Handle);
        _composer = new FrameComposer(_windowSize is not null && GlRenderer.KeepsBackBuffer(GlRenderer.Name()));
        _check = _options.CheckRepaint ? new RepaintCheck(Console.Out) : null;
        _frameLog = _options.FrameLog is { } log ? new FrameLog(log) : null;

        // No desktop background: every full repaint clears the window, and a partial one paints its own.
        _desktop = new M.Desktop { Root = _root, Background = null };
        _desktop.ContextMenuClosed += (_, e) => _sceneView?.ListClosed(e.Data);

        // Myra lays out within what this returns and scales afterwards: the window's size in layout units.
        _desktop.BoundsFetcher = () => _units;

        ReplayInputToMyra(_desktop);
        if (!_replaying)
        {
            // Letters beyond ASCII reach MonoGame but not Myra's text box on their own.
            Window.TextInput += (_, e) =>
            {
                if (e.Character > 127)
                {
                    _desktop.OnChar(e.Character);
                }
            };
        }

        _host = started.Host;
        _tooltips = new Tooltips(_theme);
        _placer?.Remember(_host.Preferences);

        if (SdlClipboard.Find() is { } clipboard)
        {
            _host.Clipboard = clipboard;
        }

        services.Attach(this);
        _host.SceneLoaded += scene =>
        {
            ShowScene(scene);
            FocusFirstField();
        };
        _host.SceneLaidOut += ShowScene;
        _host.FocusRequested += FocusOn;
        _cardsView = started.Cards;
        _cardsView.Changed += _ => _changed = true;
        _noticesView = started.Notices;

        _noticesView.Changed += _ => _changed = true;
        ShowView(started.Scene);
        FocusFirstField();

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

        if (_options.MeasureFrames > 0)
        {
            _meter = new FrameMeter(_options.MeasureFrames);
        }

        RebuildRoot();
    }

    // Myra reads the pointer and the keys from the replay, one step per drawn frame, and its text boxes get
    // the characters the window system typed (every script and layout, not only ASCII), in order.
    private void ReplayInputToMyra(M.Desktop desktop)
    {
        desktop.KeyDownHandler = key =>
        {
            var control = desktop.IsKeyDown(Keys.LeftControl) || desktop.IsKeyDown(Keys.RightControl);
            if (key == Keys.F3)
            {
                _showOverlay = !_showOverlay;
            }

            if (key == Keys.Escape && !_backKey.Press())
            {
                _input.TakeText(key);
                return;
            }

            if (key == Keys.Escape && desktop.ContextMenu is { } list)
            {
                // An open dropdown list lies on top of everything: Escape closes it, as it was, and goes no further.
                _sceneView?.ListLeft(list);
                desktop.HideContextMenu();
                _input.TakeText(key);
                return;
            }

            if (key is Keys.Enter or Keys.Space && !control && desktop.ContextMenu is null && _sceneView?.OpenList(desktop.FocusedKeyboardWidget) == true)
            {
                _input.TakeText(key);
                return;
            }

            if (key == Keys.Escape)
            {
                // Held for the core's next look at the back key, however short the press was.
                _backKey.Reached();
            }

            if (key == Keys.C && control && _openCard?.Model is not { Kind: Platform.Widgets.GroupKind.Card })
            {
                _host?.Scene?.FindObject<ResultCopier>()?.Shortcut();
            }

            if (_openCard is { } card ? KeepToCard(card, key) : key == Keys.Enter && control && _sceneView?.PressDefault() == true)
            {
                _input.TakeText(key);
                return;
            }

            // Page Up and Down, and Home and End outside a text field, scroll; an open list takes its own.
            if (key is Keys.PageUp or Keys.PageDown or Keys.Home or Keys.End && desktop.ContextMenu is null
                && _sceneView?.Scroll(key, desktop.FocusedKeyboardWidget) == true)
            {
                _input.TakeText(key);
                return;
            }

            desktop.OnKeyDown(key);
            foreach (var c in _input.TakeText(key))
            {
                desktop.OnChar(c);
            }
        };
        if (!_replaying)
        {
            return;
        }

        MyraEnvironment.MouseInfoGetter = () => new M.MouseInfo
        {
            Position = _input.Position,
            IsLeftButtonDown = _input.IsButtonDown(0),
            IsMiddleButtonDown = _input.IsButtonDown(1),
            IsRightButtonDown = _input.IsButtonDown(2),
            Wheel = _input.Wheel,
        };
        MyraEnvironment.DownKeysGetter = _input.CopyKeys;
        desktop.HasExternalTextInput = true;
    }

    /// <summary>The back key as the core reads it: see <see cref="BackKeyWatch"/>.</summary>
    public bool BackKeyDown => _backKey.IsDown;

    // Escape is down now, as the frame's input has it.
    private bool EscapeIsDown() => _replaying ? _input.IsKeyDown(Keys.Escape) : Keyboard.GetState().IsKeyDown(Keys.Escape);

    // Keys while a card is up stay on the card: Tab walks its buttons, Enter presses the one with the focus
    // (or sends the card away); nothing reaches the widgets under it. Over an open panel, Tab walks the panel's
    // buttons. Returns whether the key was taken.
    private bool KeepToCard((Platform.Widgets.Group Model, PageView View) card, Keys key)
    {
        var buttons = card.View.ButtonsOf(card.Model);
        var at = buttons.ToList().IndexOf(_desktop!.FocusedKeyboardWidget!);
        switch (key)
        {
            case Keys.Tab when buttons.Count > 0:
                // Myra has moved the focus already (FocusNextWidget runs before this handler): a move to another
                // of the card's buttons stands; one that left the card comes round to its first button, or its last.
                if (at < 0)
                {
                    var back = _desktop.IsKeyDown(Keys.LeftShift) || _desktop.IsKeyDown(Keys.RightShift);
                    _desktop.FocusedKeyboardWidget = back ? buttons[^1] : buttons[0];
                }

                return true;
            case Keys.Enter when at < 0 && card.Model.Kind == Platform.Widgets.GroupKind.Card:
                card.Model.Dismiss?.Press();
                return true;
            case Keys.Enter or Keys.Space:
                return false;
            case var _ when card.Model is Platform.Widgets.SlidePanel:
                // A panel is no card: only Tab is kept inside it.
                return false;
            default:
                // Letters, digits and arrows must not reach a field or list under the card.
                return at < 0 || key is not (Keys.Left or Keys.Right or Keys.Up or Keys.Down);
        }
    }

    // A card or covering panel that comes up takes the focus on the button that sends it away; when it goes,
    // the focus goes back to the field whose entry raised it, or to where it was.
    private void GuardCards()
    {
        if (_desktop is null)
        {
            return;
        }

        var shown = _cardsView?.Layer is { } top ? (top, _cardsView) : _sceneView?.Layer is { } layer ? (layer, _sceneView) : ((Platform.Widgets.Group, PageView)?)null;
        if (shown?.Item1 == _openCard?.Model)
        {
            return;
        }

        if (shown is { } opened)
        {
            _focusBeforeCard ??= _edits.LastCommitted ?? _desktop.FocusedKeyboardWidget;
            var buttons = opened.Item2.ButtonsOf(opened.Item1);
            var target = opened.Item1.Dismiss is { } dismiss ? opened.Item2.ViewOf(dismiss) : buttons.Count > 0 ? buttons[0] : null;
            _desktop.FocusedKeyboardWidget = target;
        }
        else
        {
            var back = _focusBeforeCard;
            _focusBeforeCard = null;
            _desktop.FocusedKeyboardWidget = back is { Desktop: not null } && IsVisible(back) ? back : null;
        }

        _openCard = shown;
    }

    // The core asks for a field: it takes the focus at once, or when the card over it goes away.
    private void FocusOn(Platform.Widgets.Widget widget)
    {
        if (_desktop is null || _sceneView?.ViewOf(widget) is not { } view)
        {
            return;
        }

        if (_openCard is not null)
        {
            _focusBeforeCard = view;
        }
        else
        {
            ScrollReveal.Reveal(view);
            _desktop.FocusedKeyboardWidget = view;
        }

        _changed = true;
    }

    private static bool IsVisible(M.Widget widget)
    {
        for (var w = widget; w is not null; w = w.Parent)
        {
            if (!w.Visible)
            {
                return false;
            }
        }

        return true;
    }

    private void Rescale()
    {
        if (_desktop is null)
        {
            return;
        }

        var width = Math.Max(1, GraphicsDevice.PresentationParameters.BackBufferWidth);
        var height = Math.Max(1, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if ((width, height) == _scaledFor)
        {
            return;
        }

        _scaledFor = (width, height);
        var layout = WindowLayout.For(width, height, wantsBeside: false);
        _desktop.Scale = new Vector2(layout.Scale);
        if (_theme?.Rasterise(layout.Scale) is { } before)
        {
            _theme.Rasterise(_root, before);
        }

        _units = new Rectangle(0, 0, layout.Width, layout.Height);
        _sceneView?.Arrange(width, height);
        _cardsView?.Arrange(width, height);
        _noticesView?.Arrange(width, height);
        _composer?.Invalidate();
        _changed = true;
    }

    private void ShowScene(Scene scene)
    {
        if (_desktop is not null)
        {
            _desktop.FocusedKeyboardWidget = null;
        }

        _openCard = null;
        _focusBeforeCard = null;
        ShowView(new PageView(_theme!, _edits, scene.Page));
    }

    // A page that opens in its first field (a calculator's) takes typed digits there at once.
    private void FocusFirstField()
    {
        if (_desktop is not null && _sceneView?.FirstField() is { } field)
        {
            _desktop.FocusedKeyboardWidget = field;
        }
    }

    private void ShowView(PageView view)
    {
        _sceneView?.Dispose();
        _sceneView = view;
        if (_scaledFor.Width > 0)
        {
            _sceneView.Arrange(_scaledFor.Width, _scaledFor.Height);
        }

        _sceneView.Changed += _ => _changed = true;
        RebuildRoot();
        _changed = true;
    }

    private void RebuildRoot()
    {
        _root.Widgets.Clear();
        if (_sceneView is not null)
        {
            _root.Widgets.Add(_sceneView.Root);
        }

        if (_cardsView is not null)
        {
            _root.Widgets.Add(_cardsView.Root);
        }

        if (_noticesView is not null)
        {
            _root.Widgets.Add(_noticesView.Root);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_host is null || _desktop is null)
        {
            return;
        }

        WaitForFrame();
        var updateStarted = Stopwatch.GetTimestamp();
        Rescale();
        var input = PollInput();
        var now = _clock.Elapsed.TotalSeconds;
        var elapsed = Math.Min(now - _lastTick, 0.25);
        _lastTick = now;
        _player?.Step(now);
        if (_endAsked)
        {
            _endAsked = false;
            _host.Quit();
        }

        _host.Tick((float)elapsed);
        _backKey.FrameDone(EscapeIsDown());

        if (_host.HasQuit)
        {
            Exit();
            return;
        }

        GuardCards();
        if (_drewFirstFrame)
        {
            _placer?.Step(now);
        }

        // Input and motion keep the full frame rate; a change on its own (a ticking caption) is just drawn.
        var playing = _player is { Done: false };
        _measuring = _meter is not null && !playing && now > SettleSeconds && !_host.IsAnimating;
        var busy = input || _host.IsAnimating || _showOverlay || !_drewFirstFrame
            || now < SettleSeconds || playing || _measuring || TooltipWaiting(now);
        if (busy)
        {
            _quietSince = now;
            _framesToDraw = Math.Max(_framesToDraw, 2);
        }
        else if (_changed)
        {
            _framesToDraw = Math.Max(_framesToDraw, 1);
        }

        _changed = false;

        if (_framesToDraw > 0)
        {
            _framesToDraw--;
            _drawOwed = true;
        }
        else if (!_drawOwed)
        {
            SuppressDraw();
        }

        if (!_settled && _drewFirstFrame && now >= SettleSeconds)
        {
            // The start-up work leaves much garbage behind (font files read twice, the views' first layout, the
            // glyphs and pictures made for the first frames); one collection and a trim of the C heap give the
            // memory back before the window sits open for long.
            _settled = true;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }

        if (_measuring)
        {
            _meter!.AddUpdate(Stopwatch.GetElapsedTime(updateStarted));
        }
        else
        {
            _composer?.Release(now);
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
        if (_tooltips is null || _desktop is null || _composer is null
            || _tooltips.Waiting(_desktop, _sceneView?.WithTooltips ?? [], _cardsView?.WithTooltips ?? [], now) is not { } hovered)
        {
            return false;
        }

        _composer.RepaintNext(ViewBounds.InWindow(hovered));
        return true;
    }

    // Frames follow each other at the active rate, but input wakes the loop at once: a key or a click is drawn
    // as soon as it comes, and what it set off (a panel starting to slide, a scene loading) in the frame after.
    // After a quiet second the loop sleeps up to a tenth of a second between looks at the clock.
    private void WaitForFrame()
    {
        IsFixedTimeStep = false;
        var respond = _respondNow;
        _respondNow = false;
        if (!_drewFirstFrame || _measuring || respond || _drawOwed || (_replaying && _input.HasPending))
        {
            return;
        }

        var now = _clock.Elapsed.TotalSeconds;
        if (now - _quietSince > IdleAfterSeconds)
        {
            InputWait.Nap(IdleNapMilliseconds);
            return;
        }

        var due = _lastTick + (1.0 / Math.Max(1, ActiveFrameRate));
        var wait = (int)Math.Ceiling((due - now) * 1000);
        if (wait > 0)
        {
            InputWait.Nap(wait);
        }
    }

    // Whether the user did anything that the next frame must show: events still to replay, a key held.
    private bool PollInput()
    {
        if (_replaying)
        {
            return _input.HasPending || Keyboard.GetState().GetPressedKeyCount() > 0;
        }

        var mouse = Mouse.GetState();
        var changed = mouse != _lastMouse || Keyboard.GetState().GetPressedKeyCount() > 0;
        _lastMouse = mouse;
        return changed;
    }

    protected override bool BeginDraw()
    {
        _drawStarted = Stopwatch.GetTimestamp();
        return base.BeginDraw();
    }

    // The swap is part of a frame's cost: software GL draws most of it there.
    // A frame that repainted nothing is not swapped: the window already shows it.
    protected override void EndDraw()
    {
        if (!_showFrame)
        {
            return;
        }

        base.EndDraw();
        _frameLog?.Shown(Stopwatch.GetElapsedTime(_drawStarted));
        if (!_measuring || _meter is null)
        {
            return;
        }

        _meter.AddDraw(Stopwatch.GetElapsedTime(_drawStarted));
        if (_meter.IsFull)
        {
            _meter.Print(Console.Out);
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_host is null || _desktop is null || _theme is null)
        {
            return;
        }

        _drawOwed = false;

        if (_replaying)
        {
            foreach (var c in _input.Step())
            {
                _desktop.OnChar(c);
            }

            _respondNow = _input.SteppedChange;
        }

        // Myra reads the step's input and lays out inside its own render. The root draws nothing there, and what
        // Myra shows beside it (an open list, a tooltip) is drawn at no opacity: the frame composer draws it all after.
        _root.Silent = true;
        _desktop.Opacity = 0f;
        _desktop.Render();
        _desktop.Opacity = 1f;
        _root.Silent = false;
        GuardCards();
        _edits.ForgetCommits();
        _tooltips?.Place(_desktop, _units);

        // A long list shows the rows the scroll has brought into sight before the frame is laid out.
        _sceneView?.FollowLists();
        _desktop.UpdateLayout();
        if (_sceneView?.RevealRequested() == true)
        {
            _desktop.UpdateLayout();
        }

        // The first second is drawn whole: software GL may still hold the buffer of the window as first created.
        var now = _clock.Elapsed.TotalSeconds;
        var full = _options.FullRepaint || _showOverlay || !_drewFirstFrame || now < SettleSeconds || (_measuring && _options.FullRepaint);
        if (_measuring && !full)
        {
            // Each measured frame copies the whole window from its layers, as a sliding panel's frame does.
            _composer!.RecomposeWhole();
        }

        if (_windowSize?.Changed() == true)
        {
            _composer!.Invalidate();
        }

        var planes = Planes();
        _composer!.Draw(GraphicsDevice, planes, _desktop.Scale.X, full, now);
        _showFrame = _composer.RepaintedPixels > 0 || _showOverlay;
        // While the window system resizes the window ahead of the game, the back buffer is not the size drawn for.
        var drawn = (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if (now >= SettleSeconds && (_windowSize is null || _windowSize.Last == drawn))
        {
            _check?.Compare(GraphicsDevice, _composer, planes);
        }

        if (_showOverlay && _host.Scene is { } scene)
        {
            // Made on first use: most runs never show the overlay.
            _batch ??= new SpriteBatch(GraphicsDevice);
            var canvas = new OverlayCanvas(_theme, _batch, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            _batch.Begin(blendState: BlendState.AlphaBlend, samplerState: SamplerState.LinearClamp);
            foreach (var drawer in scene.Objects.OfType<IOverlayDrawer>())
            {
                drawer.DrawOverlay(canvas);
            }

            _batch.End();
        }

        base.Draw(gameTime);
        if (_frameLog is not null)
        {
            var focused = _desktop.FocusedKeyboardWidget;
            var model = focused is null ? null : FindModel(focused);
            var pressed = _sceneView?.Pressed ?? _cardsView?.Pressed;
            var card = _cardsView?.ShownCard ?? _sceneView?.ShownCard;
            _frameLog.Describe(_host.Scene?.Name ?? "-", card?.Name, model?.Name, model is null ? null : WindowRect(model), (focused as M.TextBox)?.Text, pressed, _sceneView?.ShownPanels ?? [], _composer.RepaintedPixels,
                FrameLog.Contents(_host));
        }

        if (_options.StateFile is { } stateFile)
        {
            var focused = _desktop.FocusedKeyboardWidget;
            var model = focused is null ? null : FindModel(focused);
            var size = (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            var tip = _tooltips?.Shown(_desktop) is var (_, label) && ViewBounds.InWindow(label) is var r ? (label.Text, new PixelRect(r.X, r.Y, r.Width, r.Height)) : ((string, PixelRect)?)null;
            StateFile.Write(stateFile, _host, WindowRect, size, model is null ? null : (model, (focused as M.TextBox)?.Text), _check?.Summary, tip, _sceneView?.OpenListOf(_desktop.ContextMenu));
        }

        if (!_drewFirstFrame)
        {
            _drewFirstFrame = true;
            if (_options.ReportFirstFrame)
            {
                var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.Out.WriteLine($"first-frame-ms {(int)Math.Round(elapsed.TotalMilliseconds)}");
                Console.Out.Flush();
            }

            if (_options.QuitAfterFirstFrame)
            {
                Exit();
            }
        }
    }

    private Platform.Widgets.Widget? FindModel(M.Widget view) => _sceneView?.ModelOf(view) ?? _cardsView?.ModelOf(view) ?? _noticesView?.ModelOf(view);

    // What the window draws, in order: the page of the scene (its column under everything, then what lies over it),
    // the platform's cards, the notice bar, and whatever Myra shows on top (an open list, a tooltip).
    private IReadOnlyList<WindowPlane> Planes()
    {
        _planes.Clear();
        AddPlanes(_sceneView, isScene: true);
        AddPlanes(_cardsView, isScene: false);
        AddPlanes(_noticesView, isScene: false);
        var shown = _desktop!.Widgets;
        for (var i = 0; i < shown.Count; i++)
        {
            if (!ReferenceEquals(shown[i], _root))
            {
                _planes.Add(new WindowPlane(shown[i], false));
            }
        }

        return _planes;
    }

    private void AddPlanes(PageView? view, bool isScene)
    {
        if (view is not { Root.Visible: true })
        {
            return;
        }

        var children = view.Root.Widgets;
        for (var i = 0; i < children.Count; i++)
        {
            _planes.Add(new WindowPlane(children[i], isScene && ReferenceEquals(children[i], view.Underlay)));
        }
    }

    // Where a model widget is on screen, in window pixels (the part a scrolling form shows); null when it is not visible.
    private PixelRect? WindowRect(Platform.Widgets.Widget widget)
    {
        var view = _sceneView?.ViewOf(widget) ?? _cardsView?.ViewOf(widget) ?? _noticesView?.ViewOf(widget);
        if (view is null)
        {
            return null;
        }

        for (var w = view; w is not null; w = w.Parent)
        {
            if (!w.Visible)
            {
                return null;
            }
        }

        var rect = ViewBounds.InWindow(view);
        for (var w = view.Parent; w is not null; w = w.Parent)
        {
            if (w is M.ScrollViewer)
            {
                rect = Rectangle.Intersect(rect, ViewBounds.InWindow(w));
            }
        }

        // Not cut to the window: a test must see a widget that the layout put outside it.
        return rect.Width <= 0 || rect.Height <= 0 ? null : new PixelRect(rect.X, rect.Y, rect.Width, rect.Height);
    }
}
