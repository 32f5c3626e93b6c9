using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One reinforced-concrete beam of rectangular section: its concrete and materials, and its top bars,
/// bottom bars and stirrups as commercial bars, with the steel's waste percentage.
/// </summary>
public sealed class BeamCalculator() : CalculatorScreen(ScreenTraits.Checked("anchoField", "altoField", "largoField"))
{
    private const string BaseMessage = "Base menor a los 15cm NO \n son recomendables.";
    private const string DepthMessage = "Peralte menor a los 15cm NO \n son recomendables.";

    private float volumenColumna;
    private float ancho;
    private float alto;
    private float largo;
    private float factorArena;
    private float factorCemento;
    private float factorGrava;
    private float factorAgua;
    private float desperdicio;
    private float longitudPermitida;
    private float aceroSeparacion;
    private float longitudAceroLong;
    private float cantidadAceroInf;
    private float cantidadAceroSup;
    private float longitudAceroTrans;
    private string aceroTipoTrans = BarDesignations.No3;
    private string aceroTipoLong = BarDesignations.No3;
    private string aceroTipoLateral = BarDesignations.No3;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private TextField largoField = null!;
    private Dropdown resistenciaHormigon = null!;
    private Dropdown tipoAceroSuperior = null!;
    private Dropdown tipoAceroInferior = null!;
    private Dropdown tipoAceroTrans = null!;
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
    private Label text_base = null!;
    private Label text_peralte = null!;
    private Figure seccion = null!;
    private Figure[] aceroLateral = null!;
    private Figure[] arreglo_acero1 = null!;
    private Figure[] arreglo_acero2 = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        largoField = Input("largoField", Largo);
        resistenciaHormigon = Choice("resistenciaHormigon", FuncionDiseñoMezcla);
        tipoAceroSuperior = Choice("tipoAceroSuperior", TipoAcero_Long);
        tipoAceroInferior = Choice("tipoAceroInferior", TipoAcero_Lat);
        tipoAceroTrans = Choice("tipoAceroTrans", TipoAcero_Trans);
        longAceroLong = Choice("longAceroLong", LongitudAcero_Long);
        longAceroTrans = Choice("longAceroTrans", LongitudAcero_Trans);
        separacionEstribos = Choice("separacionEstribos", AceroSeparacion);
        cantidadAceroLAT = Choice("cantidadAceroLAT", CantidadAceroInferior);
        Choice("cantidadAceroSUP", CantidadAceroSuperior);
        desperdicios = Choice("desperdicios", FuncionDesperdicios);
        concreto = ConcreteResults.Bind(Output, "volumenDeViga");
        cuantiaAceroESQ = Output("cuantiaAceroESQ");
        cuantiaAceroTrans = Output("cuantiaAceroTrans");
        cuantiaAceroLAT = Output("cuantiaAceroLAT");
        desperdicioAcero = Output("desperdicioAcero");
        text_base = Output("text_base");
        text_peralte = Output("text_peralte");
        seccion = Widgets.Get<Figure>("seccion");
        aceroLateral = [.. Enumerable.Range(1, 4).Select(i => Widgets.Get<Figure>($"aceroLateral_{i}"))];
        arreglo_acero1 = [Widgets.Get<Figure>("arreglo_acero1[0]"), Widgets.Get<Figure>("arreglo_acero1[1]")];
        arreglo_acero2 = [Widgets.Get<Figure>("arreglo_acero2[0]"), Widgets.Get<Figure>("arreglo_acero2[1]")];
    }

    public override void Start()
    {
        ControlAceroInferior(7f);
        ControlAceroInferior(7f);
        ResetMaterialsAndSteel();
        CantidadAceroSuperior(0);
        SelectDefaults();
    }

    public void Ancho(string data) => Side(data, ref ancho, text_base, anchoField, BaseMessage);

    public void Alto(string data) => Side(data, ref alto, text_peralte, altoField, DepthMessage);

    public void Largo(string data)
    {
        longitudPermitida = ElementTakeoff.BeamLengthLimit(longitudAceroLong);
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
        if ((uint)val < (uint)ReinforcementOptions.BeamBars.Length)
        {
            aceroTipoLong = ReinforcementOptions.BeamBars[val].Designation;
            ControlAceroSuperior(ReinforcementOptions.BeamBars[val].ImageSize);
        }
    }

    public void TipoAcero_Lat(int val)
    {
        if ((uint)val < (uint)ReinforcementOptions.BeamBars.Length)
        {
            aceroTipoLateral = ReinforcementOptions.BeamBars[val].Designation;
            ControlAceroInferior(ReinforcementOptions.BeamBars[val].ImageSize);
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

        // A shorter bar must not leave an accepted length it can no longer span.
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

    public void CantidadAceroInferior(int val) => BarCount(val, ref cantidadAceroInf, aceroLateral[0], aceroLateral[1]);

    public void CantidadAceroSuperior(int val) => BarCount(val, ref cantidadAceroSup, aceroLateral[2], aceroLateral[3]);

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    protected override void Compute()
    {
        volumenColumna = ElementTakeoff.BeamVolume(ancho, alto, largo);
        concreto.Write(culture, volumenColumna, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio);

        var top = SteelTakeoff.BarPieces(longitudAceroLong, largo, SteelTakeoff.BeamAllowance, cantidadAceroSup);
        var stirrups = SteelTakeoff.Stirrups(ancho, alto, largo, aceroSeparacion, longitudAceroTrans);
        var bottom = SteelTakeoff.BarPieces(longitudAceroLong, largo, SteelTakeoff.BeamAllowance, cantidadAceroInf);
        cuantiaAceroESQ.SetText(culture.Float(top.Bars) + aceroTipoLong);
        cuantiaAceroTrans.SetText(culture.Float(stirrups.Bars) + aceroTipoTrans);
        cuantiaAceroLAT.SetText(culture.Float(bottom.Bars) + aceroTipoLateral);
        desperdicioAcero.SetText(culture.Double(SteelTakeoff.WastePercentage(top, stirrups, bottom)) + "%");
    }

    public override void Borrar()
    {
        ResetMaterialsAndSteel();
        SelectDefaults();
        cantidadAceroLAT.SetValue(0);
        longAceroTrans.SetValue(0);
        longAceroLong.SetValue(0);
        anchoField.SetText("");
        altoField.SetText("");
        largoField.SetText("");
    }

    private void Side(string data, ref float member, Label echo, TextField field, string message)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            echo.SetText(culture.Double(Rounding.ToDecimals(member, 2)) + " cm");
            RedrawSection();
        }

        if (member < 15f)
        {
            this.Refuse(field, message);
        }
    }

    private void BarCount(int val, ref float member, Figure first, Figure second)
    {
        if ((uint)val >= (uint)ReinforcementOptions.BeamBarCounts.Length)
        {
            return;
        }

        member = ReinforcementOptions.BeamBarCounts[val];
        first.SetActive(val == 1);
        second.SetActive(val == 2);
        RedrawSection();
    }

    private void ControlAceroSuperior(float size)
    {
        BeamSketches.Size(arreglo_acero1, aceroLateral[2], aceroLateral[3], size);
        RedrawSection();
    }

    private void ControlAceroInferior(float size)
    {
        BeamSketches.Size(arreglo_acero2, aceroLateral[0], aceroLateral[1], size);
        RedrawSection();
    }

    // The start and the reset share these steps, in this order; only the start resets the top bars.
    private void ResetMaterialsAndSteel()
    {
        (factorArena, factorCemento, factorGrava, factorAgua) = (0.48f, 300f, 0.95f, 158f);
        aceroSeparacion = 0.15f;
        longitudAceroLong = 6.1f;
        longitudAceroTrans = 6.1f;
        TipoAcero_Long(0);
        TipoAcero_Trans(1);
        TipoAcero_Lat(0);
        desperdicio = 1.15f;
        CantidadAceroInferior(0);
    }

    private void SelectDefaults()
    {
        resistenciaHormigon.SetValue(ConcreteTables.DefaultElementMix);
        tipoAceroSuperior.SetValue(0);
        tipoAceroInferior.SetValue(0);
        tipoAceroTrans.SetValue(1);
        desperdicios.SetValue(3);
        separacionEstribos.SetValue(1);
    }

    private void RedrawSection() => seccion.SetSketch(BeamSketches.Section(
        text_base.Text.Length > 0 ? text_base.Text : "base",
        text_peralte.Text.Length > 0 ? text_peralte.Text : "peralte",
        SectionSketches.Note(cantidadAceroSup, aceroTipoLong),
        SectionSketches.StirrupNote(aceroTipoTrans, culture.Float(aceroSeparacion)),
        SectionSketches.Note(cantidadAceroInf, aceroTipoLateral)));
}
