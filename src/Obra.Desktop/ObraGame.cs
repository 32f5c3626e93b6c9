using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Myra;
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

    // How long after the last change of texts alone the cached frame is kept.
    private const double FrameCacheKeepSeconds = 3.0;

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
    private readonly ClipPanel _root = new();
    private readonly FrameCache _frameCache = new();
    private readonly HashSet<M.Widget> _changedTexts = new(ReferenceEqualityComparer.Instance);
    private bool _repaintAll = true;
    private bool _showOverlay;
    private bool _changed = true;
    private readonly InputReplay _input = new();
    private readonly bool _replaying;
    private int _framesToDraw = 3;

    // A frame was decided on and not drawn yet: a later update of the same catch-up batch must not suppress it.
    private bool _drawOwed;
    private double _quietSince;
    private bool _drewFirstFrame;
    private bool _settled;
    private double _lastTextsOnlyFrame = double.NegativeInfinity;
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
        _graphics.ApplyChanges();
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
        _frameCache.KeepsBackBuffer = GlRenderer.KeepsBackBuffer(GlRenderer.Name());
        // No desktop background: every full repaint clears the window, and a partial one paints its own.
        _desktop = new M.Desktop { Root = _root, Background = null };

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
        if (SdlClipboard.Find() is { } clipboard)
        {
            _host.Clipboard = clipboard;
        }

        services.Attach(this);
        _host.SceneLoaded += ShowScene;
        _host.SceneLaidOut += ShowScene;
        _cardsView = started.Cards;
        _cardsView.Changed += widget => OnViewChanged(_cardsView, widget);
        _noticesView = started.Notices;

        // The bar comes and goes over the page: the whole window is drawn again.
        _noticesView.Changed += _ => (_repaintAll, _changed) = (true, true);
        ShowView(started.Scene);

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

            if (key == Keys.Escape && desktop.ContextMenu is not null)
            {
                // An open dropdown list lies on top of everything: Escape closes it and goes no further.
                desktop.HideContextMenu();
                _input.TakeText(key);
                return;
            }

            if (key == Keys.Escape)
            {
                // Held for the core's next look at the back key, however short the press was.
                EscapeSeen = true;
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

    /// <summary>Whether Escape went down since the app last ran a frame; the back key counts it as held.</summary>
    public bool EscapeSeen { get; private set; }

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
            var target = opened.Item1.Dismiss is { } dismiss ? opened.Item2.ViewOf(dismiss) : buttons.FirstOrDefault();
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
        _repaintAll = true;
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

    private void ShowView(PageView view)
    {
        _sceneView?.Dispose();
        _sceneView = view;
        if (_scaledFor.Width > 0)
        {
            _sceneView.Arrange(_scaledFor.Width, _scaledFor.Height);
        }

        _sceneView.Changed += widget => OnViewChanged(_sceneView, widget);
        _repaintAll = true;
        RebuildRoot();
        _changed = true;
    }

    // A new text alone can be repainted where it is; anything else repaints the window.
    private void OnViewChanged(PageView view, Platform.Widgets.Widget widget)
    {
        _changed = true;
        if (widget is Platform.Widgets.Label && view.ViewOf(widget) is { } text)
        {
            _changedTexts.Add(text);
        }
        else
        {
            _repaintAll = true;
        }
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

        var updateStarted = Stopwatch.GetTimestamp();
        Rescale();
        var input = PollInput();
        var now = gameTime.TotalGameTime.TotalSeconds;
        _player?.Step(now);
        _host.Tick((float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.25));
        EscapeSeen = false;
        if (_host.HasQuit)
        {
            Exit();
            return;
        }

        GuardCards();

        // Input and motion keep the full frame rate; a change on its own (a ticking caption) is just drawn.
        var playing = _player is { Done: false };
        _measuring = _meter is not null && !playing && now > SettleSeconds && !_host.IsAnimating;
        var busy = input || _host.IsAnimating || _showOverlay || !_drewFirstFrame
            || now < SettleSeconds || playing || _measuring;
        if (busy)
        {
            _repaintAll = true;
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
            // The start-up work leaves much garbage behind (font files read twice, the views' first layout);
            // one collection gives the memory back before the window sits open for long.
            _settled = true;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        if (_measuring)
        {
            // Measured frames follow each other as fast as they can be drawn.
            IsFixedTimeStep = false;
            _meter!.AddUpdate(Stopwatch.GetElapsedTime(updateStarted));
        }
        else if (now - _quietSince > IdleAfterSeconds)
        {
            // Idle: about ten frames a second keep the back-key poll and the cooldown caption on time.
            IsFixedTimeStep = false;
            InputWait.Nap(IdleNapMilliseconds);
        }
        else if (_drewFirstFrame)
        {
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, ActiveFrameRate));
        }

        base.Update(gameTime);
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
    protected override void EndDraw()
    {
        base.EndDraw();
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
        }

        // Only a quiet frame at 1:1 is repainted in part, and only while a text keeps changing (a countdown):
        // the cache holds a window-sized texture, not worth keeping for a change that comes once.
        var now = gameTime.TotalGameTime.TotalSeconds;
        var textsOnly = !_repaintAll && _desktop.Scale == Vector2.One && _sceneView is not null && _cardsView is not null;
        if (textsOnly && now - _lastTextsOnlyFrame < FrameCacheKeepSeconds)
        {
            _frameCache.Repaint(GraphicsDevice, _desktop, _root, _changedTexts, _sceneView!.Views.Concat(_cardsView!.Views));
        }
        else
        {
            GraphicsDevice.Clear(Theme.Background);
            _desktop.Render();
            _frameCache.Invalidate();
        }

        GuardCards();
        _edits.ForgetCommits();

        if (textsOnly)
        {
            _lastTextsOnlyFrame = now;
        }
        else if (now - _lastTextsOnlyFrame > FrameCacheKeepSeconds)
        {
            _frameCache.Release();
        }

        _changedTexts.Clear();
        _repaintAll = false;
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
        if (_options.StateFile is { } stateFile)
        {
            var focused = _desktop.FocusedKeyboardWidget;
            var model = focused is null ? null : _sceneView?.ModelOf(focused) ?? _cardsView?.ModelOf(focused) ?? _noticesView?.ModelOf(focused);
            var size = (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            StateFile.Write(stateFile, _host, WindowRect, size, model is null ? null : (model, (focused as M.TextBox)?.Text));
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
