using Obra.Platform.Layout;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Platform.Scenes;

/// <summary>
/// An object that lives in a scene: made with it, started before its first frame, stepped every frame,
/// destroyed with it (its sequences stop, its widgets and their subscriptions go).
/// </summary>
public abstract class SceneObject
{
    private AppHost? _host;
    private Scene? _scene;

    /// <summary>The running app: clock, preferences, services, ad network, review service.</summary>
    protected AppHost Host => _host ?? throw new InvalidOperationException("The object is not in a scene.");

    /// <summary>The scene the object belongs to.</summary>
    protected Scene Scene => _scene ?? throw new InvalidOperationException("The object is not in a scene.");

    /// <summary>The named widgets of the object's scene.</summary>
    protected WidgetRegistry Widgets => Scene.Widgets;

    internal void Attach(AppHost host, Scene scene)
    {
        _host = host;
        _scene = scene;
    }

    /// <summary>Creation step, run for every object of the scene before any start step.</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Start step, run once before the scene's first frame.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Per-frame step.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Run when the scene is replaced.</summary>
    public virtual void OnDestroy()
    {
    }

    /// <summary>Binds an action to the scene's button of that name, when the scene has one.</summary>
    protected void OnPress(string buttonName, Action action)
    {
        if (Widgets.Find<Button>(buttonName) is { } button)
        {
            button.Clicked += action;
        }
    }

    /// <summary>Starts a step sequence owned by this object; it runs to its first wait at once.</summary>
    protected void StartSequence(IEnumerable<Wait?> steps) => Host.Sequences.Start(this, steps);

    /// <summary>
    /// Shows what a read from the disk brings: at once when it is there already, else on the frame it arrives,
    /// with a quiet <see cref="Loading.Caption"/> note at the end of <paramref name="noteIn"/> while it takes
    /// longer than a frame. The frame loop never waits for it.
    /// </summary>
    protected void WhenRead<T>(AsyncOperation<T> read, Group noteIn, Action<T> show)
    {
        if (read.IsDone)
        {
            show(read.Result);
            return;
        }

        StartSequence(ShowWhenRead(read, noteIn, show));
    }

    private IEnumerable<Wait?> ShowWhenRead<T>(AsyncOperation<T> read, Group noteIn, Action<T> show)
    {
        yield return Wait.NextFrame();
        Label? note = null;
        if (!read.IsDone)
        {
            note = Loading.Note(noteIn, Widgets);
            Host.LaidOut(Scene);
            yield return Wait.For(read);
            note.SetActive(false);
        }

        show(read.Result);
        Host.LaidOut(Scene);
    }
}
