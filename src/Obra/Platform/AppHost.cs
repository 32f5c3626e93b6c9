using Obra.Platform.Ads;
using Obra.Platform.Files;
using Obra.Platform.History;
using Obra.Platform.Preferences;
using Obra.Platform.Review;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;

namespace Obra.Platform;

/// <summary>
/// The running app: one scene at a time, the frame loop, and what outlives scenes (preferences,
/// class-wide values, the ad network, the review service, the platform's own cards).
/// </summary>
public sealed class AppHost
{
    private readonly ISceneCatalogue _catalogue;
    private readonly Dictionary<Type, object> _classWide = [];
    private readonly List<IFrameStep> _frameSteps = [];
    private readonly List<IUnfinishedWork> _unfinished = [];
    private string? _pendingScene;
    private bool _leaving;

    public AppHost(
        ISceneCatalogue catalogue,
        IAppServices services,
        IPreferences preferences,
        AdNetworkSettings? adSettings = null,
        IPreferences? reviewMemory = null,
        BuildSettings? settings = null)
    {
        _catalogue = catalogue;
        Services = services;
        Preferences = preferences;
        Settings = settings ?? BuildSettings.Shipped;
        Sequences = new SequenceRunner(Clock);
        Ads = new AdNetwork(adSettings ?? new AdNetworkSettings(), Events, Cards);
        Review = new ReviewService(reviewMemory ?? new MemoryPreferences(), Events, Cards);
        History = CalculationHistory.InMemory(services.Log);
        OpenFile = path => FileOpener.Open(path, services.Log);
    }

    public FrameClock Clock { get; } = new();

    public EventLog Events { get; } = new();

    public HostCards Cards { get; } = new();

    /// <summary>The quiet bar over every scene that tells of the history's file.</summary>
    public NoticeBar Notices { get; } = new();

    public IAppServices Services { get; }

    public IPreferences Preferences { get; }

    public BuildSettings Settings { get; }

    public SequenceRunner Sequences { get; }

    public Tweens Tweens { get; } = new();

    public AdNetwork Ads { get; }

    public ReviewService Review { get; }

    /// <summary>The folder reports are written to; the user's documents folder unless a driver gives another.</summary>
    public string ReportFolder { get; set; } = FileOpener.DocumentsFolder();

    /// <summary>Where the front end keeps the history and the preferences, and the notices it found; in memory unless told.</summary>
    public AppFiles Files { get; set; } = AppFiles.InMemory;

    /// <summary>Hands a written report to the desktop's opener; a driver replaces it with a logged event.</summary>
    public Func<string, bool> OpenFile { get; set; }

    /// <summary>The desktop's own file chooser, where the front end has one; without it the app shows its own.</summary>
    public ISystemFileChooser? FileChooser { get; set; }

    /// <summary>Where calculations are recorded; in memory unless the front end gives a folder.</summary>
    public CalculationHistory History { get; set; }

    /// <summary>The clipboard the copy of a result goes to; the app's own unless the front end gives the system's.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The scene loaded now, or null before the first load.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The scene shown before the current one, or null; loading the same scene again keeps it.</summary>
    public string? PreviousScene { get; private set; }

    /// <summary>Whether the app has been asked to end.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Raised when the core asks for a widget to take the keyboard focus; the front end gives it.</summary>
    public event Action<Widgets.Widget>? FocusRequested;

    /// <summary>Asks the front end to move the keyboard focus to <paramref name="widget"/>; the request is logged.</summary>
    public void RequestFocus(Widgets.Widget widget)
    {
        Events.Add($"focus {widget.Name}");
        FocusRequested?.Invoke(widget);
    }

    /// <summary>Raised after a scene has been loaded and started.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene's objects have added widgets after it loaded (a list read from the disk).</summary>
    public event Action<Scene>? SceneLaidOut;

    /// <summary>Tells the front end that the scene's widget tree has grown, so its views are built again.</summary>
    public void LaidOut(Scene scene)
    {
        if (ReferenceEquals(scene, Scene))
        {
            SceneLaidOut?.Invoke(scene);
        }
    }

    /// <summary>Whether a scene of that name exists.</summary>
    public bool HasScene(string name) => _catalogue.Contains(name);

    /// <summary>
    /// The one value of type <typeparamref name="T"/> for the whole run, made on first use; it survives
    /// every change of scene, as class-wide members do.
    /// </summary>
    public T ClassWide<T>()
        where T : class, new()
    {
        if (_classWide.TryGetValue(typeof(T), out var value))
        {
            return (T)value;
        }

        var made = new T();
        _classWide[typeof(T)] = made;
        if (made is IFrameStep step)
        {
            _frameSteps.Add(step);
        }

        if (made is IUnfinishedWork work)
        {
            _unfinished.Add(work);
        }

        return made;
    }

    /// <summary>Loads a scene at the start of the next frame, so the caller finishes on the old one.</summary>
    public void RequestScene(string name) => _pendingScene = name;

    /// <summary>
    /// Replaces the current scene: the old objects are destroyed with their sequences and tweens, the new
    /// ones created, then started. An unknown name leaves the current scene and is logged.
    /// </summary>
    public bool LoadScene(string name)
    {
        if (!_catalogue.Contains(name))
        {
            Services.Log($"Scene '{name}' does not exist; staying on '{Scene?.Name}'.");
            Events.Add($"scene {name} not found");
            return false;
        }

        if (Scene is not null)
        {
            EndScene();
            Tweens.Clear();
        }

        var builder = new SceneBuilder(name);
        _catalogue.Build(name, builder);
        var scene = builder.Build();
        if (Scene is { } shown && shown.Name != name)
        {
            PreviousScene = shown.Name;
        }

        Scene = scene;
        Events.Add($"scene {name}");
        foreach (var sceneObject in scene.Objects)
        {
            sceneObject.Attach(this, scene);
        }

        foreach (var sceneObject in scene.Objects)
        {
            sceneObject.Awake();
        }

        foreach (var sceneObject in scene.Objects)
        {
            sceneObject.Start();
        }

        SceneLoaded?.Invoke(scene);
        return true;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Tick(float seconds)
    {
        if (HasQuit)
        {
            return;
        }

        Clock.Advance(seconds);
        if (_pendingScene is { } pending)
        {
            _pendingScene = null;
            LoadScene(pending);
        }

        foreach (var step in _frameSteps)
        {
            step.Step(Clock);
        }

        Ads.Advance(Clock.UnscaledDeltaTime);
        Review.Advance();
        ShowHistoryNotices();
        if (Scene is { } scene)
        {
            foreach (var sceneObject in scene.Objects)
            {
                sceneObject.Update();
            }
        }

        Sequences.Advance();
        Tweens.Advance(Clock.DeltaTime);
    }

    // What the history has to say about its file reaches the window on the frame loop, as a quiet bar.
    private void ShowHistoryNotices()
    {
        while (History.TakeNotice() is { } notice)
        {
            Notices.Show(notice.Text, notice.Passing, Clock);
            Events.Add($"notice {notice.Text}");
        }

        Notices.Advance(Clock);
    }

    /// <summary>
    /// Runs the end steps of the current scene's objects, as a change of scene would, when the window closes
    /// on it: what a screen left for later (a deletion still offered for undoing) is done now.
    /// </summary>
    public void EndScene()
    {
        if (Scene is { } scene)
        {
            foreach (var sceneObject in scene.Objects)
            {
                sceneObject.OnDestroy();
                Sequences.StopAll(sceneObject);
            }
        }
    }

    /// <summary>
    /// Ends the app, the way every quit takes (the back key, the window's close button, the system's request):
    /// when calculations could not be written it asks first, and while a report is being written it waits,
    /// saying so. With neither, no more frames run from now on.
    /// </summary>
    public void Quit()
    {
        if (HasQuit || _leaving)
        {
            return;
        }

        _leaving = true;
        Sequences.Start(Cards, Leaving());
    }

    private IEnumerable<Wait?> Leaving()
    {
        var unsaved = History.BeforeQuitting();
        if (!unsaved.IsDone)
        {
            yield return Wait.For(unsaved);
        }

        if (unsaved.Result is { } lost)
        {
            var answer = Ask(lost.Question);
            yield return Wait.For(answer);
            if (!answer.Result)
            {
                _leaving = false;
                yield break;
            }
        }

        while (_unfinished.Select(w => w.Underway).FirstOrDefault(u => u is not null) is { } underway)
        {
            Cards.Widgets.Get<Widgets.Label>(HostCards.FinishingText).SetText(underway);
            Cards.Finishing.SetActive(true);
            yield return Wait.NextFrame();
        }

        Cards.Finishing.SetActive(false);
        HasQuit = true;
        Events.Add("quit");
        Services.Quit();
    }

    // The question on its card; the operation says whether the user chose to quit.
    private AsyncOperation<bool> Ask(string question)
    {
        var answer = new AsyncOperation<bool>();
        var stay = Cards.Widgets.Get<Widgets.Button>(HostCards.StayName);
        var leave = Cards.Widgets.Get<Widgets.Button>(HostCards.LeaveName);
        void Answer(bool quit)
        {
            stay.Clicked -= Stay;
            leave.Clicked -= Go;
            Cards.Leaving.SetActive(false);
            Events.Add(quit ? "quit confirmed" : "quit put off");
            answer.Complete(quit);
        }

        void Stay() => Answer(false);
        void Go() => Answer(true);
        stay.Clicked += Stay;
        leave.Clicked += Go;
        Cards.Widgets.Get<Widgets.Label>(HostCards.LeavingText).SetText(question);
        Cards.Leaving.SetActive(true);
        Events.Add($"quit asked {question}");
        return answer;
    }

    /// <summary>Whether anything moves on its own: a tween, a card's clock, a pending load or scene.</summary>
    public bool IsAnimating => Tweens.AnyRunning || Ads.IsShowing || _pendingScene is not null;
}
