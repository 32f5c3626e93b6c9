using Obra.Platform;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Reports;

namespace Obra.Shell;

/// <summary>
/// The "Acerca de Obra" page: the version; the folders of the history, the preferences and the reports, each
/// opened by the desktop's opener; and the notices file, read off the frame loop, one fold per part.
/// </summary>
public sealed class AcercaScreen : SceneObject
{
    private Label _notice = null!;

    public override void Awake()
    {
        Widgets.Get<Label>("acercaVersion").SetText($"Obra {Host.Services.Version}");
        _notice = Widgets.Get<Label>("acercaAviso");
        _notice.SetActive(false);

        var files = Host.Files;
        var preferences = files.PreferencesFile is { } file ? Path.GetDirectoryName(Path.GetFullPath(file)) : null;
        foreach (var (stem, folder) in new[] { ("Historial", files.HistoryFolder), ("Preferencias", preferences), ("Informes", Host.ReportFolder) })
        {
            ShowPlace(stem, folder);
        }

        if (files.NoticesFile is not { } notices)
        {
            Widgets.Get<Label>("licenciasIntro").SetText(AcercaScene.NoNotices);
            return;
        }

        // Read off the window's thread: the notices run to tens of kilobytes.
        var read = Host.ClassWide<Worker>().Run(() => ThirdPartyNotices.Read(notices), _ => null, waits: Host.History.WaitsForAnswers);
        WhenRead(read, Widgets.Get<Group>("licencias"), parts => ShowNotices(notices, parts));
    }

    private void ShowPlace(string stem, string? folder)
    {
        var label = Widgets.Get<Label>(AcercaScene.FolderName(stem));
        var open = Widgets.Get<Button>(AcercaScene.OpenName(stem));
        if (folder is null)
        {
            label.SetText(AcercaScene.InMemory);
            open.SetActive(false);
            return;
        }

        // A folder not made yet is named, but there is nothing to open.
        var exists = Directory.Exists(folder);
        label.SetText(exists ? folder : $"{folder}\n{AcercaScene.NotYet}");
        open.SetInteractable(exists);
        open.Clicked += () => Open(folder);
    }

    private void ShowNotices(string file, IReadOnlyList<PartNotice>? parts)
    {
        var section = new GroupBuilder(Widgets.Get<Group>("licencias"), Widgets);
        if (parts is null or { Count: 0 })
        {
            Widgets.Get<Label>("licenciasIntro").SetText(AcercaScene.Unreadable);
            return;
        }

        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var title = section.Add(new Label($"licencia[{i}]", part.Licence.Length == 0 ? part.Title : $"{part.Title} · {part.Licence}", LabelRole.Body));
            var fold = section.Add(new Fold(title, AcercaScene.FoldCaption, $"licenciaTexto[{i}]") { HangingIndent = false });
            fold.Say(() => ThirdPartyNotices.Reflowed(part.Text));
        }

        section.Line(l => l
            .Text(AcercaScene.NoticesCaption, LabelRole.Body)
            .Button("AbrirAvisos", "Abrir", ButtonStyle.Secondary))
            .Text(file, LabelRole.Note, "archivoAvisos");
        OnPress("AbrirAvisos", () => Open(file));
    }

    private void Open(string path)
    {
        var opened = Host.OpenFile(path);
        _notice.SetText(opened ? "" : AcercaScene.NotOpened);
        _notice.SetActive(!opened);
    }
}
