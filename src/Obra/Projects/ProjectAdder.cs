using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>
/// "Añadir a la obra" on the result panel: the calculation on screen (its history entry) goes into the
/// current project, which is begun as "Mi obra" when there is none yet. Until the results change, the button
/// says which project holds them, also for a calculation reopened from the history that is already in it.
/// </summary>
public sealed class ProjectAdder : SceneObject
{
    public const string ButtonName = "AñadirObra";
    public const string Caption = "Añadir a la obra";
    public const string FirstProject = "Mi obra";
    public const string NotKept = "No se pudo añadir";

    // A longer name is cut, so the button's caption stays within two short lines.
    private const int LongestName = 20;

    private Button? _button;
    private HistoryRecorder? _recorder;
    private int _shows;

    /// <summary>What the button says while the results on screen are in the project.</summary>
    public static string AddedTo(string project) =>
        $"✓ Añadido a «{(project.Length > LongestName ? project[..(LongestName - 1)].TrimEnd() + "…" : project)}»";

    public override void Awake()
    {
        _button = Widgets.Find<Button>(ButtonName);
        _recorder = Scene.FindObject<HistoryRecorder>();
        OnPress(ButtonName, Add);
        if (Scene.FindObject<CalculatorScreen>() is { } screen)
        {
            screen.ResultsShown += Ready;
        }
    }

    // After a reopening from the history the results on screen are that entry's: say so if it is in the project.
    public override void Start()
    {
        var entry = _recorder?.LastEntryId ?? 0;
        if (entry == 0 || !Host.History.Enabled)
        {
            return;
        }

        var holder = Host.History.ReadAsync(store =>
            store.Projects.Current() is { } current && store.Projects.Entries(current.Id).Any(e => e.Id == entry) ? current.Name : null, (string?)null);
        StartSequence(WhenRead(holder, shows: _shows));
    }

    public void Add()
    {
        if (_recorder is null || !Host.History.Enabled)
        {
            Added(null);
            return;
        }

        // Done after the pending write of this calculation, so its id is known; one transaction on the disk.
        var recorder = _recorder;
        var added = Host.History.AddToCurrentProject(() => recorder.LastEntryId, FirstProject, Host.History.Now());
        if (added.IsDone)
        {
            Added(added.Result);
        }
        else
        {
            StartSequence(ShowWhenAdded(added));
        }
    }

    private IEnumerable<Wait?> ShowWhenAdded(AsyncOperation<string?> added)
    {
        yield return Wait.For(added);
        Added(added.Result);
    }

    // The project read comes back later: it is shown only if the results have not changed meanwhile.
    private IEnumerable<Wait?> WhenRead(AsyncOperation<string?> holder, int shows)
    {
        yield return Wait.For(holder);
        if (holder.Result is { } project && shows == _shows)
        {
            Show(AddedTo(project));
        }
    }

    private void Added(string? project)
    {
        Host.Events.Add(project is null ? "project add refused" : $"added to project {project}");
        if (project is not null)
        {
            Show(AddedTo(project));
            return;
        }

        Show(NotKept);
        StartSequence(Restore(_shows));
    }

    private void Show(string caption)
    {
        _shows++;
        _button?.CaptionLabel.SetText(caption);
        _button?.SetIcon(null);
    }

    // New results are not in the project yet: the button offers to add them again.
    private void Ready()
    {
        _shows++;
        _button?.CaptionLabel.SetText(Caption);
        _button?.SetIcon(Icons.Plus);
    }

    private IEnumerable<Wait?> Restore(int show)
    {
        yield return Wait.Seconds(ResultCopier.ShownSeconds);
        if (show == _shows)
        {
            Ready();
        }
    }
}
