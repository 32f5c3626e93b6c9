using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>
/// "Añadir a la obra" on the result panel: the calculation on screen (its history entry) goes into the
/// current project, which is begun as "Mi obra" when there is none yet. The button's caption says
/// "Añadido" for a moment.
/// </summary>
public sealed class ProjectAdder : SceneObject
{
    public const string ButtonName = "AñadirObra";
    public const string Caption = "Añadir a la obra";
    public const string Added = "Añadido";
    public const string FirstProject = "Mi obra";
    public const string NotKept = "No se pudo añadir";

    private Label? _caption;
    private int _shows;

    public override void Awake()
    {
        _caption = Widgets.Find<Button>(ButtonName)?.CaptionLabel;
        OnPress(ButtonName, Add);
    }

    public void Add()
    {
        var recorder = Scene.FindObject<HistoryRecorder>();
        if (recorder is null || !Host.History.Enabled)
        {
            Show(null);
            return;
        }

        // Done after the pending write of this calculation, so its id is known; one transaction on the disk.
        var added = Host.History.AddToCurrentProject(() => recorder.LastEntryId, FirstProject, Host.History.Clock());
        if (added.IsDone)
        {
            Show(added.Result);
        }
        else
        {
            StartSequence(ShowWhenAdded(added));
        }
    }

    private IEnumerable<Wait?> ShowWhenAdded(AsyncOperation<string?> added)
    {
        yield return Wait.For(added);
        Show(added.Result);
    }

    private void Show(string? project)
    {
        Host.Events.Add(project is null ? "project add refused" : $"added to project {project}");
        if (_caption is not null)
        {
            _caption.SetText(project is null ? NotKept : Added);
            StartSequence(Restore(++_shows));
        }
    }

    private IEnumerable<Wait?> Restore(int show)
    {
        yield return Wait.Seconds(ResultCopier.ShownSeconds);
        if (show == _shows)
        {
            _caption?.SetText(Caption);
        }
    }
}
