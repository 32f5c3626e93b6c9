using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// Ceramic tiling: tiles for an area, adhesive and grout, optionally a skirting cut from the same tiles
/// and a mortar levelling bed under them.
/// </summary>
public sealed class CeramicaCalculator() : CalculatorScreen(TilingTraits)
{
    public const string NegativeMessage = "NO se aceptan valores \n negativos.";
    public const string SkirtingHeightMessage = "NO se aceptan valores negativos \n ni menores a 5cm o mayores a 10cm.";
    private const string NotApplicable = "N/A";

    private static readonly ScreenTraits TilingTraits = ScreenTraits.Checked("areaTrabajo", "anchoField", "largoField");

    private float areaAtrabajar;
    private float largo;
    private float ancho;
    private float metroLineal;
    private float alturaDeZocalo;
    private float desperdicio;

    private TextField areaTrabajo = null!;
    private TextField largoField = null!;
    private TextField anchoField = null!;
    private TextField metroLinea = null!;
    private TextField alturaZocalo = null!;
    private Label largoBaldosa = null!;
    private Label anchoBaldosa = null!;
    private Dropdown desperdicios = null!;
    private Toggle conZocalos = null!;
    private Toggle conMorteroNivel = null!;
    private Label areaATrabajar = null!;
    private Label cantidadCeramica = null!;
    private Label cementoAdhesivo = null!;
    private Label selladoDeJunta = null!;
    private Label cantidadArena = null!;
    private Label cantidadCemento = null!;
    private Label cantidadAgua = null!;
    private Label ceramicaZocalo = null!;
    private Label numeroZocalo = null!;
    private Figure disposicion = null!;

    protected override void Bind()
    {
        areaTrabajo = Input("areaTrabajo", AreaTrabajar);
        largoField = Input("largoField", Largo);
        anchoField = Input("anchoField", Ancho);
        metroLinea = Input("metroLinea", MetroLineal);
        alturaZocalo = Input("alturaZocalo", AlturaZocalo);
        largoBaldosa = Output("largoBaldosa");
        anchoBaldosa = Output("anchoBaldosa");
        desperdicios = Choice("desperdicios", FuncionDesperdicios);
        conZocalos = Switch("conZocalos", Check);
        conMorteroNivel = Widgets.Get<Toggle>("conMorteroNivel");
        areaATrabajar = Output("areaATrabajar");
        cantidadCeramica = Output("cantidadCeramica");
        cementoAdhesivo = Output("cementoAdhesivo");
        selladoDeJunta = Output("selladoDeJunta");
        cantidadArena = Output("cantidadArena");
        cantidadCemento = Output("cantidadCemento");
        cantidadAgua = Output("cantidadAgua");
        ceramicaZocalo = Output("ceramicaZocalo");
        numeroZocalo = Output("numeroZocalo");
        disposicion = Widgets.Get<Figure>("disposicion");
    }

    public override void Start()
    {
        desperdicio = TilingTables.Waste[TilingTables.DefaultWaste];
        desperdicios.SetValue(TilingTables.DefaultWaste);
        Redraw();
    }

    public void Largo(string data) => TileSide(data, ref largo, largoField, largoBaldosa);

    public void Ancho(string data) => TileSide(data, ref ancho, anchoField, anchoBaldosa);

    public void AreaTrabajar(string data)
    {
        if (Store(data, ref areaAtrabajar) == Entry.Unreadable)
        {
            return;
        }

        if (areaAtrabajar < 0f)
        {
            areaTrabajo.SetText("");
            MensajeAlerta(NegativeMessage, AlertTitle);
        }
    }

    public void MetroLineal(string data) => Optional(data, ref metroLineal, metroLinea, v => v < 0f, NegativeMessage);

    public void AlturaZocalo(string data) =>
        Optional(data, ref alturaDeZocalo, alturaZocalo, v => v > 10f || v < 5f || v < 0f, SkirtingHeightMessage);

    public void Check(bool check)
    {
        metroLinea.SetInteractable(check);
        alturaZocalo.SetInteractable(check);
        Redraw();
    }

    public void FuncionDesperdicios(int val) => TableLookup.Row(TilingTables.Waste, val, ref desperdicio);

    protected override void Compute()
    {
        var tiles = TilingTakeoff.Materials(areaAtrabajar, largo, ancho, metroLineal, alturaDeZocalo, desperdicio, conZocalos.IsOn);

        areaATrabajar.SetText(culture.Double(Rounding.ToDecimals(areaAtrabajar, 2)) + " m²");
        cantidadCeramica.SetText(areaAtrabajar == 0f ? " " + NotApplicable : culture.Float(tiles.Tiles) + " unds");
        cementoAdhesivo.SetText(culture.Float(tiles.Adhesive) + " kg");
        selladoDeJunta.SetText(culture.Float(tiles.Grout) + " kg");
        if (conMorteroNivel.IsOn)
        {
            var mortar = TilingTables.LevellingMortar;
            var bed = TilingTakeoff.LevellingBed(areaAtrabajar, desperdicio, mortar.Sand, mortar.Cement, mortar.Water);
            cantidadArena.SetText(culture.Float(bed.Sand) + " m³");
            cantidadCemento.SetText(culture.Float(bed.Cement) + " kg");
            cantidadAgua.SetText(culture.Float(bed.Water) + " gls");
        }
        else
        {
            cantidadArena.SetText(NotApplicable);
            cantidadCemento.SetText(NotApplicable);
            cantidadAgua.SetText(NotApplicable);
        }

        ceramicaZocalo.SetText(conZocalos.IsOn ? culture.Float(tiles.SkirtingTiles) + " unds" : NotApplicable);
        numeroZocalo.SetText(conZocalos.IsOn ? culture.Float(tiles.SkirtingPieces) + " unds" : NotApplicable);
    }

    public override void Borrar()
    {
        conMorteroNivel.SetIsOn(false);
        conZocalos.SetIsOn(false);
        desperdicio = TilingTables.Waste[TilingTables.DefaultWaste];
        desperdicios.SetValue(TilingTables.DefaultWaste);
        anchoField.SetText("");
        largoField.SetText("");
        areaTrabajo.SetText("");
        metroLinea.SetText("");
        alturaZocalo.SetText("");
    }

    private void TileSide(string data, ref float member, TextField field, Label echo)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            echo.SetText(member.ToString("G7", Host.Services.DeviceCulture) + " cm");
            Redraw();
        }

        if (member < 0f)
        {
            field.SetText("");
            MensajeAlerta(NegativeMessage, AlertTitle);
        }
    }

    // A skirting entry that fails its limit is not used: the value before it stays, so one alert shows.
    private void Optional(string data, ref float member, TextField field, Func<float, bool> rejected, string message)
    {
        var before = member;
        if (Store(data, ref member) == Entry.Unreadable)
        {
            return;
        }

        if (rejected(member))
        {
            member = before;
            field.SetText("");
            MensajeAlerta(message, AlertTitle);
            return;
        }

        Redraw();
    }

    private void Redraw() =>
        disposicion.SetSketch(TileLayoutSketch.Build(largo, ancho, conZocalos.IsOn, alturaDeZocalo));
}
