using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One reinforced-concrete column of rectangular section: its concrete and materials, and its corner bars,
/// side bars and stirrups as commercial bars, with the steel's waste percentage. The concrete and the
/// longitudinal bars run 0.85 m past the typed height.
/// </summary>
public sealed class ColumnCalculator() : CalculatorScreen(ScreenTraits.Checked("altoField", "anchoField", "largoField"))
{
    private const string SideMessage = "Dimensión menor a los 15cm NO \n son recomendables.";

    private float volumenColumna;
    private float ancho;
    private float alto;
    private float largo;
    private float longitudPermitida;
    private float factorArena;
    private float factorCemento;
    private float factorGrava;
    private float factorAgua;
    private float desperdicio;
    private float aceroSeparacion;
    private float longitudAceroLong;
    private float cantidadAceroLat;
    private float longitudAceroTrans;
    private string aceroTipoTrans = BarDesignations.No3;
    private string aceroTipoLong = BarDesignations.No4;
    private string aceroTipoLateral = BarDesignations.No4;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private TextField largoField = null!;
    private Dropdown resistenciaHormigon = null!;
    private Dropdown tipoAceroLong = null!;
    private Dropdown tipoAceroTrans = null!;
    private Dropdown tipoAceroLat = null!;
    private Dropdown longAceroLong = null!;
    private Dropdown longAceroTrans = null!;
    private Dropdown separacionEstribos = null!;
    private Dropdown cantidadAceroLAT = null!;
    private Dropdown desperdicios = null!;
    private ConcreteResults concreto = null!;
    private Label cuantiaAceroESQ = null!;
    private Label cuantiaAceroTrans = null!;
    private Label cuantiaAceroLAT = null!;
    private Label desperdicioAcero = null!;
    private Label text_ancho = null!;
    private Label text_alto = null!;
    private Figure seccion = null!;
    private Figure aceroLateral_1 = null!;
    private Figure aceroLateral_2 = null!;
    private Figure[] arreglo_acero1 = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        largoField = Input("largoField", Largo);
        resistenciaHormigon = Choice("resistenciaHormigon", FuncionDiseñoMezcla);
        tipoAceroLong = Choice("tipoAceroLong", TipoAcero_Long);
        tipoAceroTrans = Choice("tipoAceroTrans", TipoAcero_Trans);
        tipoAceroLat = Choice("tipoAceroLat", TipoAcero_Lat);
        longAceroLong = Choice("longAceroLong", LongitudAcero_Long);
        longAceroTrans = Choice("longAceroTrans", LongitudAcero_Trans);
        separacionEstribos = Choice("separacionEstribos", AceroSeparacion);
        cantidadAceroLAT = Choice("cantidadAceroLAT", CantidadAceroLateral);
        desperdicios = Choice("desperdicios", FuncionDesperdicios);
        concreto = ConcreteResults.Bind(Output, "volumenDeColumna");
        cuantiaAceroESQ = Output("cuantiaAceroESQ");
        cuantiaAceroTrans = Output("cuantiaAceroTrans");
        cuantiaAceroLAT = Output("cuantiaAceroLAT");
        desperdicioAcero = Output("desperdicioAcero");
        text_ancho = Output("text_ancho");
        text_alto = Output("text_alto");
        seccion = Widgets.Get<Figure>("seccion");
        aceroLateral_1 = Widgets.Get<Figure>("aceroLateral_1");
        aceroLateral_2 = Widgets.Get<Figure>("aceroLateral_2");
        arreglo_acero1 = [.. Enumerable.Range(0, 4).Select(i => Widgets.Get<Figure>($"arreglo_acero1[{i}]"))];
    }

    public override void Start()
    {
        ControlAceroEsquina(7f);
        ControlAceroLateral(7f);
        ResetMaterialsAndSteel(waste: 1.15f);
        SelectDefaults(wasteIndex: 3);
    }

    public void Ancho(string data) => Side(data, ref ancho, text_ancho, anchoField);

    public void Alto(string data) => Side(data, ref alto, text_alto, altoField);

    public void Largo(string data)
    {
        longitudPermitida = ElementTakeoff.ColumnHeightLimit(longitudAceroLong);
        if (Store(data, ref largo) == Entry.Unreadable)
        {
            return;
        }

        if (largo > longitudPermitida)
        {
            this.Refuse(largoField, ElementTakeoff.SpliceMessage(culture, longitudPermitida));
        }
    }

    public void FuncionDiseñoMezcla(int val) =>
        MixLookup.Concrete(ConcreteTables.ElementMix, val, ref factorArena, ref factorCemento, ref factorAgua, ref factorGrava);

    public void TipoAcero_Long(int val)
    {
        if ((uint)val < (uint)ReinforcementOptions.ColumnBars.Length)
        {
            aceroTipoLong = ReinforcementOptions.ColumnBars[val].Designation;
            ControlAceroEsquina(ReinforcementOptions.ColumnBars[val].ImageSize);
        }
    }

    public void TipoAcero_Lat(int val)
    {
        if ((uint)val < (uint)ReinforcementOptions.ColumnBars.Length)
        {
            aceroTipoLateral = ReinforcementOptions.ColumnBars[val].Designation;
            ControlAceroLateral(ReinforcementOptions.ColumnBars[val].ImageSize);
        }
    }

    public void TipoAcero_Trans(int val)
    {
        TableLookup.Row(ConcreteTables.StirrupBars, val, ref aceroTipoTrans);
        RedrawSection();
    }

    public void LongitudAcero_Long(int val)
    {
        TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudAceroLong);

        // A shorter bar must not leave an accepted height it can no longer span.
        if (largoField.Text.Length > 0)
        {
            Largo(largoField.Text);
        }
    }

    public void LongitudAcero_Trans(int val) => TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudAceroTrans);

    public void AceroSeparacion(int val)
    {
        TableLookup.Row(ConcreteTables.BarSpacings, val, ref aceroSeparacion);
        RedrawSection();
    }

    public void CantidadAceroLateral(int val)
    {
        if ((uint)val >= (uint)ReinforcementOptions.ColumnSideBarCounts.Length)
        {
            return;
        }

        cantidadAceroLat = ReinforcementOptions.ColumnSideBarCounts[val];
        aceroLateral_1.SetActive(val == 1);
        aceroLateral_2.SetActive(val == 2);
        RedrawSection();
    }

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    protected override void Compute()
    {
        volumenColumna = ElementTakeoff.ColumnVolume(ancho, alto, largo);
        concreto.Write(culture, volumenColumna, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio);

        var corners = SteelTakeoff.BarPieces(longitudAceroLong, largo, SteelTakeoff.ColumnExtension, ReinforcementOptions.ColumnCornerBars);
        var stirrups = SteelTakeoff.Stirrups(ancho, alto, largo, aceroSeparacion, longitudAceroTrans);
        var sides = SteelTakeoff.BarPieces(longitudAceroLong, largo, SteelTakeoff.ColumnExtension, cantidadAceroLat);
        cuantiaAceroESQ.SetText(culture.Float(corners.Bars) + aceroTipoLong);
        cuantiaAceroTrans.SetText(culture.Float(stirrups.Bars) + aceroTipoTrans);
        cuantiaAceroLAT.SetText(culture.Float(sides.Bars) + aceroTipoLateral);
        desperdicioAcero.SetText(culture.Double(SteelTakeoff.WastePercentage(corners, stirrups, sides)) + "%");
    }

    public override void Borrar()
    {
        // The fields are emptied first, while the height still answers to the bar length in use.
        anchoField.SetText("");
        altoField.SetText("");
        largoField.SetText("");
        ResetMaterialsAndSteel(waste: 1.10f);
        SelectDefaults(wasteIndex: 2);
        longAceroLong.SetValue(0);
        longAceroTrans.SetValue(0);
        cantidadAceroLAT.SetValue(0);
    }

    private void Side(string data, ref float member, Label echo, TextField field)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            echo.SetText(culture.Float(member) + " cm");
            RedrawSection();
        }

        if (member < 15f)
        {
            this.Refuse(field, SideMessage);
        }
    }

    private void ControlAceroEsquina(float size)
    {
        foreach (var corner in arreglo_acero1)
        {
            corner.SetSize(size, size);
        }

        RedrawSection();
    }

    private void ControlAceroLateral(float size)
    {
        aceroLateral_1.SetSketch(ColumnSketches.SideBars(1, size));
        aceroLateral_2.SetSketch(ColumnSketches.SideBars(2, size));
        RedrawSection();
    }

    // The start sets 1.15 with the waste dropdown on 15 %, the reset 1.10 with it on 10 %: both agree with what is shown.
    private void ResetMaterialsAndSteel(float waste)
    {
        aceroSeparacion = 0.15f;
        longitudAceroLong = 6.1f;
        (factorArena, factorCemento, factorGrava, factorAgua) = (0.48f, 300f, 0.95f, 158f);
        longitudAceroTrans = 6.1f;
        TipoAcero_Long(0);
        TipoAcero_Trans(1);
        TipoAcero_Lat(0);
        desperdicio = waste;
        CantidadAceroLateral(0);
    }

    private void SelectDefaults(int wasteIndex)
    {
        resistenciaHormigon.SetValue(ConcreteTables.DefaultElementMix);
        tipoAceroLong.SetValue(0);
        tipoAceroTrans.SetValue(1);
        tipoAceroLat.SetValue(0);
        desperdicios.SetValue(wasteIndex);
        separacionEstribos.SetValue(1);
    }

    private void RedrawSection() => seccion.SetSketch(ColumnSketches.Section(
        text_ancho.Text.Length > 0 ? text_ancho.Text : "ancho",
        text_alto.Text.Length > 0 ? text_alto.Text : "alto",
        SectionSketches.Note(ReinforcementOptions.ColumnCornerBars, aceroTipoLong) + "\nen las esquinas",
        SectionSketches.StirrupNote(aceroTipoTrans, culture.Float(aceroSeparacion)),
        cantidadAceroLat > 0 ? SectionSketches.Note(cantidadAceroLat, aceroTipoLateral) + "\nen las caras" : "sin barras en las caras"));
}
