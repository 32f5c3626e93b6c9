using Obra.Platform;
using Obra.Platform.Layout;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;
using Obra.Projects.Reports;

namespace Obra.Projects;

/// <summary>
/// The notice by a page's footer that says where a report went (or why none was written), with "Abrir" to
/// hand the written file to the desktop's opener.
/// </summary>
public sealed class ReportNotice
{
    public const string GroupName = "informe";
    public const string TextName = "informeText";
    public const string OpenName = "AbrirInforme";

    private readonly WidgetRegistry _widgets;
    private readonly AppHost _host;
    private string? _written;

    public ReportNotice(WidgetRegistry widgets, AppHost host)
    {
        _widgets = widgets;
        _host = host;
        widgets.Get<Group>(GroupName).SetActive(false);
        widgets.Get<Button>(OpenName).Clicked += Open;
    }

    /// <summary>Adds the notice, hidden, between a page's body and its footer, where the eye is after a press.</summary>
    public static void AddTo(PageBuilder page) =>
        page.Section("", s => s.Line(l => l
            .Text("", LabelRole.Body, TextName)
            .Button(OpenName, "Abrir", ButtonStyle.Secondary)), GroupName);

    /// <summary>Says something, with "Abrir" for <paramref name="written"/> if a file was written.</summary>
    public void Tell(string text, string? written)
    {
        _written = written;
        _widgets.Get<Label>(TextName).SetText(text);
        _widgets.Get<Group>(GroupName).SetActive(true);
        _widgets.Get<Button>(OpenName).SetActive(written is not null);
    }

    /// <summary>Says what became of a report once it is written (at once if it is), logging the file's name.</summary>
    public void Follow(AsyncOperation<ReportOutcome> written, Action<IEnumerable<Wait?>> startSequence)
    {
        if (written.IsDone)
        {
            Show(written.Result);
        }
        else
        {
            startSequence(WhenWritten(written));
        }
    }

    private IEnumerable<Wait?> WhenWritten(AsyncOperation<ReportOutcome> written)
    {
        yield return Wait.For(written);
        Show(written.Result);
    }

    public void Show(ReportOutcome outcome)
    {
        if (outcome.Path is { } path)
        {
            _host.Events.Add($"report written {Path.GetFileName(path)}");
        }

        Tell(outcome.Notice, outcome.Path);
    }

    private void Open()
    {
        if (_written is not null && !_host.OpenFile(_written))
        {
            Tell(ListaScene.NotOpened, _written);
        }
    }
}
