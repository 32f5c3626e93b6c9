using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>Creates, renames and chooses the current project, and keeps its client, site and notes.</summary>
public sealed class ObraScreen : SceneObject
{
    public const int MaxNameLength = 100;
    public const int MaxDetailLength = 200;
    public const int MaxNotesLength = 1000;

    private static readonly string[] DetailFields = ["cliente", "direccion", "notas"];

    private readonly List<(Project Project, Button Button)> _choices = [];
    private Label _current = null!;
    private Label _notice = null!;
    private Group _noticeBar = null!;
    private int _notices;
    private Group _list = null!;
    private Project? _project;

    public override void Awake()
    {
        _current = Widgets.Get<Label>("obraActual");
        _notice = Widgets.Get<Label>("obraAviso");
        _noticeBar = Widgets.Get<Group>(ObraScene.NoticeName);
        _list = Widgets.Get<Group>("obras");
        OnPress("CrearObra", Create);
        OnPress("RenombrarObra", Rename);
        OnPress("GuardarDatos", SaveDetails);
        OnPress("GuardarPresupuesto", SaveTerms);
        _noticeBar.SetActive(false);
        var read = Host.History.ReadAsync(
            store => (All: store.Projects.All(), Current: store.Projects.Current()),
            (All: (IReadOnlyList<Project>)[], Current: (Project?)null));
        WhenRead(read, ScreenReading.Form(Scene.Page)!, projects =>
        {
            foreach (var project in projects.All)
            {
                AddChoice(project);
            }

            Show(_project ?? projects.Current);
        });
    }

    public void Create()
    {
        if (ReadName("nombreObra") is not { } name)
        {
            return;
        }

        var typed = Widgets.Get<TextField>("nombreObra").Text;
        var created = Host.History.CreateProject(name, Host.History.Now());
        WhenRead(created, ScreenReading.Form(Scene.Page)!, project =>
        {
            if (project is null)
            {
                Say(HistoryUnavailable);
                return;
            }

            AddChoice(project);
            Show(project);
            if (Widgets.Get<TextField>("nombreObra").Text == typed)
            {
                Widgets.Get<TextField>("nombreObra").SetText("");
            }

            Host.Events.Add($"project created {name}");
            Say(ObraScene.Created(name));
        });
    }

    public void Rename()
    {
        if (_project is not { } project || ReadName("nuevoNombre") is not { } name)
        {
            if (_project is null)
            {
                Say(ObraScene.NoProject + ": crea una obra primero.");
            }

            return;
        }

        Host.History.RenameProject(project.Id, name);
        var renamed = project with { Name = name };
        var index = _choices.FindIndex(c => c.Project.Id == project.Id);
        if (index >= 0)
        {
            _choices[index].Button.CaptionLabel.SetText(name);
            _choices[index] = (renamed, _choices[index].Button);
        }

        Show(renamed);
        Widgets.Get<TextField>("nuevoNombre").SetText("");
        Host.Events.Add($"project renamed {name}");
        Say(ObraScene.Renamed(name));
    }

    public void Choose(Project project)
    {
        var chosen = _choices.FirstOrDefault(c => c.Project.Id == project.Id).Project ?? project;
        Host.History.ChooseProject(chosen.Id);
        Show(chosen);
        Host.Events.Add($"project chosen {chosen.Name}");
        Say(ObraScene.Chosen(chosen.Name));
    }

    // The client, the site and the notes of the current project, each on one line, trimmed.
    private void SaveDetails()
    {
        if (_project is not { } project)
        {
            Say(ObraScene.NoProject + ": crea una obra primero.");
            return;
        }

        var typed = DetailFields.Select(f => OneLine(Widgets.Get<TextField>(f).Text)).ToArray();
        if (typed[0].Length > MaxDetailLength || typed[1].Length > MaxDetailLength || typed[2].Length > MaxNotesLength)
        {
            Say(ObraScene.DetailsTooLong);
            return;
        }

        var details = new ProjectDetails(typed[0], typed[1], typed[2]);
        Host.History.SetProjectDetails(project.Id, details);
        Update(project with { Client = details.Client, Site = details.Site, Notes = details.Notes });
        Host.Events.Add($"project details {project.Name}");
        Say(ObraScene.DetailsSaved(project.Name));
    }

    // The quote's terms as typed: each percentage and the days must read, or nothing is kept and the fields say which.
    private void SaveTerms()
    {
        if (_project is not { } project)
        {
            Say(ObraScene.NoProject + ": crea una obra primero.");
            return;
        }

        var culture = Host.Services.DeviceCulture;

        // An empty rate is none: no overheads, no profit, no tax.
        decimal? Rate(string field)
        {
            var reading = PriceText.Read(Widgets.Get<TextField>(field).Text, culture);
            var rate = reading.Refused ? (decimal?)null : reading.Price ?? 0m;
            return Mark(field, rate <= Quoting.QuoteDefaults.MaxRate) ? rate : null;
        }

        var (overheads, profit, taxRate) = (Rate("gastosField"), Rate("utilidadField"), Rate("impuestoTasa"));
        var taxName = OneLine(Widgets.Get<TextField>("impuestoNombre").Text);
        var named = Mark("impuestoNombre", taxName.Length <= Quoting.QuoteDefaults.MaxTaxName);
        var dated = Mark("validezField", int.TryParse(Widgets.Get<TextField>("validezField").Text.Trim(), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var days) && days is >= 1 and <= Quoting.QuoteDefaults.MaxValidityDays);
        if (overheads is null || profit is null || taxRate is null || !named || !dated)
        {
            Say(ObraScene.TermsRefused);
            return;
        }

        var terms = new QuoteTerms(overheads.Value, profit.Value, taxName, taxRate.Value, (TaxBase)Widgets.Get<Dropdown>("impuestoBase").Value, days);
        Host.History.SetQuoteTerms(project.Id, terms);
        Update(project with { Terms = terms });
        Host.Events.Add($"quote terms {project.Name}");
        Say(ObraScene.TermsSaved(project.Name));
    }

    // A field whose text was refused is marked so until it reads.
    private bool Mark(string field, bool taken)
    {
        Widgets.Get<TextField>(field).SetRefused(!taken);
        return taken;
    }

    private void ShowTerms(Project? project)
    {
        var culture = Host.Services.DeviceCulture;
        var terms = project is null ? Quoting.QuoteDefaults.For(culture) : Quoting.QuoteDefaults.Of(project, culture);
        foreach (var (field, text) in new[]
        {
            ("gastosField", PriceText.Write(terms.Overheads, culture)), ("utilidadField", PriceText.Write(terms.Profit, culture)),
            ("impuestoNombre", terms.TaxName), ("impuestoTasa", PriceText.Write(terms.TaxRate, culture)),
            ("validezField", terms.ValidityDays.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        })
        {
            Widgets.Get<TextField>(field).SetText(text);
            Widgets.Get<TextField>(field).SetRefused(false);
        }

        Widgets.Get<Dropdown>("impuestoBase").SetValue((int)terms.TaxBase);
    }

    private static string OneLine(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private void Update(Project project)
    {
        var index = _choices.FindIndex(c => c.Project.Id == project.Id);
        if (index >= 0)
        {
            _choices[index] = (project, _choices[index].Button);
        }

        _project = project;
    }

    private const string HistoryUnavailable = "Las obras no se pueden guardar en esta sesión.";

    // The typed name, trimmed; a missing or overlong one is refused with a note and left in its field.
    private string? ReadName(string field)
    {
        var name = string.Join(' ', Widgets.Get<TextField>(field).Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        if (name.Length == 0)
        {
            Say(ObraScene.NameMissing);
            return null;
        }

        if (name.Length > MaxNameLength)
        {
            Say(ObraScene.NameTooLong);
            return null;
        }

        return name;
    }

    private void AddChoice(Project project)
    {
        var index = _choices.Count;
        var name = $"obra[{index}]";
        new GroupBuilder(_list, Widgets).Button(name, project.Name, ButtonStyle.Plain, Shell.Icons.Project);
        var button = Widgets.Get<Button>(name);
        button.Clicked += () => Choose(_choices[index].Project);
        _choices.Add((project, button));
        Widgets.Get<Label>("sinObras").SetActive(false);
    }

    private void Show(Project? project)
    {
        // The fields show the project's own details when another project comes on screen, not over what is typed.
        var another = _project?.Id != project?.Id || _project is null;
        _project = project;
        _current.SetText(project?.Name ?? ObraScene.NoProject);
        Widgets.Get<Button>("RenombrarObra").SetInteractable(project is not null);
        Widgets.Get<Button>("GuardarDatos").SetInteractable(project is not null);
        Widgets.Get<Button>("GuardarPresupuesto").SetInteractable(project is not null);
        string[] details = [project?.Client ?? "", project?.Site ?? "", project?.Notes ?? ""];
        for (var i = 0; i < DetailFields.Length && another; i++)
        {
            Widgets.Get<TextField>(DetailFields[i]).SetText(details[i]);
        }

        if (another)
        {
            ShowTerms(project);
        }
    }

    // Said in the bar for a few seconds; a later notice gets its own full time.
    private void Say(string text)
    {
        _notice.SetText(text);
        _noticeBar.SetActive(true);
        StartSequence(Unsay(++_notices));
    }

    private IEnumerable<Wait?> Unsay(int notice)
    {
        yield return Wait.Seconds(Platform.NoticeBar.PassingSeconds);
        if (notice == _notices)
        {
            _noticeBar.SetActive(false);
        }
    }
}
