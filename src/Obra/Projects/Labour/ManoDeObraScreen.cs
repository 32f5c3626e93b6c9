using Obra.Engine.Labour;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Buying;
using Obra.Shell;

namespace Obra.Projects.Labour;

/// <summary>
/// The labour book: the oficial's and the ayudante's hourly rates, the small tools' share of labour, and each
/// kind of work's yield in hours of each trade per unit, editable and kept at once, like the price book. A
/// text that is no figure is refused on its field and changes nothing.
/// </summary>
public sealed class ManoDeObraScreen : SceneObject
{
    private LabourBook _book = LabourBook.Default;
    private bool _showing;

    public override void Awake()
    {
        _ = new ReportNotice(Widgets, Host);
        var read = Host.History.ReadAsync(ProjectState.Read, ProjectState.Nothing);
        WhenRead(read, ScreenReading.Form(Scene.Page)!, state =>
        {
            _book = state.Labour;
            var culture = Host.Services.DeviceCulture;
            var perHour = $"{state.Currency(culture).Symbol}/h";
            Widgets.Get<Label>("tarifaUnidad[0]").SetText(perHour);
            Widgets.Get<Label>("tarifaUnidad[1]").SetText(perHour);
            Bind("tarifaOficial", _book.Rates.Oficial, text => Rate(text, (rates, rate) => rates with { Oficial = rate }, "tarifaOficial"));
            Bind("tarifaAyudante", _book.Rates.Ayudante, text => Rate(text, (rates, rate) => rates with { Ayudante = rate }, "tarifaAyudante"));
            Bind("herramienta", _book.Rates.ToolsShare, Tools);
            LayOut();
        });
    }

    private void LayOut()
    {
        var culture = Host.Services.DeviceCulture;
        var page = new GroupBuilder(ScreenReading.Form(Scene.Page)!, Widgets);
        page.Section(ManoDeObraScene.YieldsTitle, s =>
        {
            s.Text(ManoDeObraScene.YieldsHelp, LabelRole.Note);
            s.Table("rendimientos", ManoDeObraScene.Columns, table =>
            {
                for (var i = 0; i < _book.Yields.Count; i++)
                {
                    var yield = _book.Yields[i];
                    var oficial = new TextField($"oficial[{i}]", ListaScene.PriceHint(culture), numeric: false);
                    var ayudante = new TextField($"ayudante[{i}]", ListaScene.PriceHint(culture), numeric: false);
                    oficial.SetText(PriceText.Write(yield.Oficial, culture));
                    ayudante.SetText(PriceText.Write(yield.Ayudante, culture));
                    table.Row($"rendimiento[{i}]", new Label($"trabajo[{i}]", ManoDeObraScene.Work(yield)),
                        new Label($"dia[{i}]", ManoDeObraScene.CrewDay(yield, culture)), oficial, ayudante);
                    var kind = yield.Kind;
                    oficial.TextChanged += text => YieldChanged(kind, text, ayudante: false);
                    ayudante.TextChanged += text => YieldChanged(kind, text, ayudante: true);
                }
            });
            s.Button("RestablecerRendimientos", ManoDeObraScene.Restore, ButtonStyle.Secondary);
        });
        Widgets.Get<Button>("RestablecerRendimientos").Clicked += RestoreYields;
    }

    private void Bind(string name, decimal? value, Action<string> changed)
    {
        var field = Widgets.Get<TextField>(name);
        field.SetText(PriceText.Write(value, Host.Services.DeviceCulture));
        field.TextChanged += changed;
    }

    private void Rate(string text, Func<LabourRates, decimal?, LabourRates> with, string field)
    {
        var reading = PriceText.Read(text, Host.Services.DeviceCulture);
        if (Refuse(field, reading.Refused, ManoDeObraScene.RateRefused))
        {
            return;
        }

        Keep(with(_book.Rates, reading.Price));
    }

    // An empty share is the share small tools start at.
    private void Tools(string text)
    {
        var reading = PriceText.Read(text, Host.Services.DeviceCulture);
        if (Refuse("herramienta", reading.Refused || reading.Price > LabourRates.MaxToolsShare, ManoDeObraScene.ToolsRefused))
        {
            return;
        }

        Keep(_book.Rates with { ToolsShare = reading.Price ?? LabourRates.DefaultToolsShare });
    }

    private void Keep(LabourRates rates)
    {
        _book = new LabourBook(Changed(), rates);
        Host.History.SetLabourRates(rates);
        Host.Events.Add("labour rates set");
    }

    // An empty field is no hours of that trade.
    private void YieldChanged(WorkKind kind, string text, bool ayudante)
    {
        if (_showing)
        {
            return;
        }

        var index = (int)kind;
        var field = ayudante ? $"ayudante[{index}]" : $"oficial[{index}]";
        var reading = PriceText.Read(text, Host.Services.DeviceCulture);
        if (Refuse(field, reading.Refused || reading.Price > LabourYields.MaxHours, ManoDeObraScene.HoursRefused))
        {
            return;
        }

        var hours = reading.Price ?? 0m;
        var yield = _book.Yield(kind);
        Set(ayudante ? yield with { Ayudante = hours } : yield with { Oficial = hours });
    }

    private void RestoreYields()
    {
        foreach (var start in LabourYields.Defaults.Where(d => _book.Yield(d.Kind) != d))
        {
            Set(start);
            Show(start);
        }
    }

    private void Set(LabourYield yield)
    {
        var changed = Changed();
        var start = LabourYields.Of(yield.Kind);
        var isDefault = yield.Oficial == start.Oficial && yield.Ayudante == start.Ayudante;
        if (isDefault)
        {
            changed.Remove(yield.Kind);
        }
        else
        {
            changed[yield.Kind] = (yield.Oficial, yield.Ayudante);
        }

        _book = new LabourBook(changed, _book.Rates);
        Widgets.Get<Label>($"dia[{(int)yield.Kind}]").SetText(ManoDeObraScene.CrewDay(_book.Yield(yield.Kind), Host.Services.DeviceCulture));
        Host.History.SetLabourYield(start.Code, yield.Oficial, yield.Ayudante, isDefault);
        Host.Events.Add($"labour yield {start.Code}");
    }

    // The fields of a yield show it again, as the book holds it.
    private void Show(LabourYield yield)
    {
        var culture = Host.Services.DeviceCulture;
        _showing = true;
        foreach (var (name, hours) in new[] { ($"oficial[{(int)yield.Kind}]", yield.Oficial), ($"ayudante[{(int)yield.Kind}]", yield.Ayudante) })
        {
            var field = Widgets.Get<TextField>(name);
            field.SetText(PriceText.Write(hours, culture));
            field.SetRefused(false);
        }

        _showing = false;
    }

    private Dictionary<WorkKind, (decimal Oficial, decimal Ayudante)> Changed() =>
        _book.Yields.Where(y => y != LabourYields.Of(y.Kind)).ToDictionary(y => y.Kind, y => (y.Oficial, y.Ayudante));

    private bool Refuse(string field, bool refused, string message)
    {
        Widgets.Get<TextField>(field).SetRefused(refused, refused ? message : "");
        return refused;
    }
}
