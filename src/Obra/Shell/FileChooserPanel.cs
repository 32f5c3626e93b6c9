using Obra.Platform;
using Obra.Platform.Files;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// Choosing a file to open: the desktop's own chooser where it has one (<see cref="AppHost.FileChooser"/>), else
/// the app's own on a panel over the page that asks. The panel shows a folder, its folders and its files of the
/// kind asked (the extension in any case: "PRECIOS.CSV" too), the way to the folder above, and takes a path typed
/// or pasted in. Folders are read on a worker of their own (<see cref="FolderReader"/>), and the list makes only
/// the rows in sight, so a folder of thousands of files costs what a screenful does.
/// </summary>
public sealed class FileChooserPanel : SceneObject
{
    public const string PanelName = "elegirPanel";
    public const string ListName = "elegibles";
    public const string PathHint = "Ruta de un archivo o de una carpeta";

    private readonly List<FolderEntry> _entries = [];
    private FileRequest _request = new("", "", "", []);
    private Action<string>? _chosen;
    private string _folder = "";

    /// <summary>Adds the chooser to a scene: the panel over its page, titled <paramref name="title"/>, and the object that runs it.</summary>
    public static FileChooserPanel AddTo(SceneBuilder scene, string title)
    {
        var chooser = new FileChooserPanel();
        scene.Object(chooser);
        scene.Page.Panel(PanelName, title, h => h.Button("CerrarElegir", "Cerrar", ButtonStyle.Icon, Icons.Close), b => b
            .Text("", LabelRole.Body, "carpetaElegida")
            .Line(l => l.Add(new TextField("rutaElegida", PathHint, numeric: false)))
            .Line(l => l
                .Button("CarpetaArriba", "Carpeta de arriba", ButtonStyle.Plain, Icons.Up)
                .Button("AbrirRuta", "Abrir la ruta", ButtonStyle.Secondary))
            .Text("", LabelRole.Note, "elegirAviso")
            .List(ListName, [], 0, chooser.MakeRow));
        return chooser;
    }

    public override void Awake()
    {
        OnPress("CerrarElegir", Close);
        OnPress("CarpetaArriba", Up);
        OnPress("AbrirRuta", OpenTyped);
        Widgets.Get<Label>("elegirAviso").SetActive(false);
    }

    /// <summary>Asks the user for a file of the kind <paramref name="request"/> says; <paramref name="chosen"/> gets its path, if one is chosen.</summary>
    public void Choose(FileRequest request, Action<string> chosen)
    {
        _request = request;
        _chosen = chosen;
        if (Host.FileChooser is { } system)
        {
            StartSequence(AskTheDesktop(system));
        }
        else
        {
            Open(request.Folder);
        }
    }

    // The desktop's chooser answers when the user is done with it; where it cannot be asked, the panel opens instead.
    private IEnumerable<Wait?> AskTheDesktop(ISystemFileChooser system)
    {
        Host.Events.Add("file chooser of the desktop");
        var answer = system.Choose(_request);
        yield return Wait.For(answer);
        switch (answer.Result)
        {
            case { Outcome: FileChoiceOutcome.Chosen, Path: { } path }:
                Chosen(path);
                break;
            case { Outcome: FileChoiceOutcome.Cancelled }:
                Host.Events.Add("file chooser closed");
                break;
            case var unavailable:
                Host.Services.Log($"files: the desktop's chooser cannot be asked: {unavailable.Why}");
                Open(_request.Folder);
                break;
        }
    }

    private SlidePanel Panel => Widgets.Get<SlidePanel>(PanelName);

    // Where a slow read says it is on its way.
    private Group Body => Panel.Children.OfType<Group>().First(g => g.Kind == GroupKind.Body);

    private RowList List => Widgets.Get<RowList>(ListName);

    /// <summary>Opens the panel on <paramref name="folder"/>; one that cannot be read is said, and the folder shown stays.</summary>
    private void Open(string folder)
    {
        SlidePanels.Open(Host, Panel);
        Host.Events.Add("file chooser opened");
        var read = Host.ClassWide<FolderReader>().List(folder, _request, Host.Services.Log, waits: Host.History.WaitsForAnswers);
        WhenRead(read, Body, Show);
    }

    private void Show(FolderListing listing)
    {
        if (listing.Failure is { } failure)
        {
            Say($"No se puede abrir {HomeShort.Of(listing.Folder)}: {failure}.");
            if (_folder.Length == 0)
            {
                Widgets.Get<Label>("carpetaElegida").SetText(HomeShort.Of(listing.Folder));
            }

            return;
        }

        _folder = listing.Folder;
        _entries.Clear();
        _entries.AddRange(listing.Entries);
        List.Refill(_entries.Count);
        Widgets.Get<Label>("carpetaElegida").SetText(HomeShort.Of(_folder));
        if (_entries.Count == 0)
        {
            Say($"No hay carpetas ni archivos {_request.KindName} en esta carpeta.");
        }
        else
        {
            Widgets.Get<Label>("elegirAviso").SetActive(false);
        }
    }

    private TableRow MakeRow(int index)
    {
        var entry = _entries[index];
        var button = new Button($"elegible[{index}]", new Label("", entry.Name), ButtonStyle.Plain, entry.IsFolder ? Icons.Folder : Icons.Document);
        button.Clicked += () => Pick(entry);
        return RowList.Cells("", button);
    }

    private void Pick(FolderEntry entry)
    {
        if (entry.IsFolder)
        {
            Open(entry.Path);
        }
        else
        {
            Chosen(entry.Path);
        }
    }

    private void Up()
    {
        if (Path.GetDirectoryName(_folder) is { Length: > 0 } above)
        {
            Open(above);
        }
    }

    // A typed folder is opened, a typed file chosen, whatever its name ends in: the user named it.
    private void OpenTyped()
    {
        var typed = Widgets.Get<TextField>("rutaElegida").Text;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (TypedPath.Resolve(typed, _folder.Length > 0 ? _folder : _request.Folder, home) is not { } path)
        {
            Say(typed.Trim().Length == 0 ? "Escribe la ruta de un archivo o de una carpeta." : $"«{typed.Trim()}» no es la ruta de un archivo ni de una carpeta.");
            return;
        }

        var kind = Host.ClassWide<FolderReader>().KindOf(path, waits: Host.History.WaitsForAnswers);
        WhenRead(kind, Body, found =>
        {
            switch (found)
            {
                case FileKind.Folder:
                    Widgets.Get<TextField>("rutaElegida").SetText("");
                    Open(path);
                    break;
                case FileKind.Regular:
                    Widgets.Get<TextField>("rutaElegida").SetText("");
                    Chosen(path);
                    break;
                case FileKind.Missing:
                    Say($"No hay ningún archivo ni carpeta en {HomeShort.Of(path)}.");
                    break;
                default:
                    Say($"{HomeShort.Of(path)} no es un archivo normal ni una carpeta.");
                    break;
            }
        });
    }

    private void Chosen(string path)
    {
        Close();
        Host.Events.Add($"file chosen {Path.GetFileName(path)}");
        _chosen?.Invoke(path);
    }

    private void Close() => SlidePanels.Close(Host, Panel);

    private void Say(string text)
    {
        var notice = Widgets.Get<Label>("elegirAviso");
        notice.SetText(text);
        notice.SetActive(true);
    }
}
