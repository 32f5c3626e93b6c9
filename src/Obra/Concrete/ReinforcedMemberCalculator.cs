using System.Collections.Immutable;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The widget names that differ between the beam and the column.</summary>
public sealed record MemberWidgets(string Volume, string FirstBarSize, string SecondBarSize);

/// <summary>
/// What the beam and the column share: a rectangular section typed in cm and a member length in m that one
/// longitudinal bar must span, the element mix, two groups of longitudinal bars, stirrups, and the results.
/// Each screen brings its sides' echo and alerts, its bar counts and markers, its volume and its section drawing.
/// </summary>
public abstract class ReinforcedMemberCalculator(ImmutableArray<BarSize> barSizes, float allowance, MemberWidgets names, ScreenTraits traits)
    : CalculatorScreen(traits)
{
    protected float volumenColumna;
    protected float ancho;
    protected float alto;
    protected float largo;
    protected float factorArena;
    protected float factorCemento;
    protected float factorGrava;
    protected float factorAgua;
    protected float desperdicio;
    protected float longitudPermitida;
    protected float aceroSeparacion;
    protected float longitudAceroLong;
    protected float longitudAceroTrans;
    protected string aceroTipoTrans = BarDesignations.No3;
    protected string aceroTipoLong = barSizes[0].Designation;
    protected string aceroTipoLateral = barSizes[0].Designation;

    protected TextField anchoField = null!;
    protected TextField altoField = null!;
    protected TextField largoField = null!;
    protected Dropdown longAceroLong = null!;
    protected Dropdown longAceroTrans = null!;
    private Dropdown resistenciaHormigon = null!;
    private Dropdown firstBarSize = null!;
    private Dropdown secondBarSize = null!;
    private Dropdown tipoAceroTrans = null!;
    private Dropdown separacionEstribos = null!;
    private Dropdown desperdicios = null!;
    private ConcreteResults concreto = null!;
    private Label cuantiaAceroESQ = null!;
    private Label cuantiaAceroTrans = null!;
    private Label cuantiaAceroLAT = null!;
    private Label desperdicioAcero = null!;

    /// <summary>The longest member one bar of <paramref name="barLength"/> spans.</summary>
    protected abstract float LengthLimit(float barLength);

    /// <summary>The member's concrete, in m³.</summary>
    protected abstract float MemberVolume();

    /// <summary>Bars of the first group (top or corner) and of the second (bottom or side).</summary>
    protected abstract float FirstBars { get; }

    protected abstract float SecondBars { get; }

    /// <summary>Sizes the bar images of the first or the second group.</summary>
    protected abstract void SizeFirstBars(float size);

    protected abstract void SizeSecondBars(float size);

    /// <summary>Draws the section again from the screen's state.</summary>
    protected abstract void RedrawSection();

    /// <summary>Takes the screen's own widgets, after the shared ones.</summary>
    protected abstract void BindMember();

    protected sealed override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        largoField = Input("largoField", Largo);
        resistenciaHormigon = Choice("resistenciaHormigon", FuncionDiseñoMezcla);
        firstBarSize = Choice(names.FirstBarSize, TipoAcero_Long);
        secondBarSize = Choice(names.SecondBarSize, TipoAcero_Lat);
        tipoAceroTrans = Choice("tipoAceroTrans", TipoAcero_Trans);
        longAceroLong = Choice("longAceroLong", LongitudAcero_Long);
        longAceroTrans = Choice("longAceroTrans", LongitudAcero_Trans);
        separacionEstribos = Choice("separacionEstribos", AceroSeparacion);
        desperdicios = Choice("desperdicios", FuncionDesperdicios);
        concreto = ConcreteResults.Bind(Output, names.Volume);
        cuantiaAceroESQ = Output("cuantiaAceroESQ");
        cuantiaAceroTrans = Output("cuantiaAceroTrans");
        cuantiaAceroLAT = Output("cuantiaAceroLAT");
        desperdicioAcero = Output("desperdicioAcero");
        BindMember();
    }

    public abstract void Ancho(string data);

    public abstract void Alto(string data);

    public void Largo(string data)
    {
        longitudPermitida = LengthLimit(longitudAceroLong);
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
        if (ReinforcementOptions.Size(barSizes, val, ref aceroTipoLong, out var size))
        {
            SizeFirstBars(size);
        }
    }

    public void TipoAcero_Lat(int val)
    {
        if (ReinforcementOptions.Size(barSizes, val, ref aceroTipoLateral, out var size))
        {
            SizeSecondBars(size);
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

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    protected override void Compute()
    {
        volumenColumna = MemberVolume();
        concreto.Write(culture, volumenColumna, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio);
        var first = SteelTakeoff.BarPieces(longitudAceroLong, largo, allowance, FirstBars);
        var stirrups = SteelTakeoff.Stirrups(ancho, alto, largo, aceroSeparacion, longitudAceroTrans);
        var second = SteelTakeoff.BarPieces(longitudAceroLong, largo, allowance, SecondBars);
        cuantiaAceroESQ.SetText(culture.Float(first.Bars) + aceroTipoLong);
        cuantiaAceroTrans.SetText(culture.Float(stirrups.Bars) + aceroTipoTrans);
        cuantiaAceroLAT.SetText(culture.Float(second.Bars) + aceroTipoLateral);
        desperdicioAcero.SetText(culture.Double(SteelTakeoff.WastePercentage(first, stirrups, second)) + "%");
    }

    /// <summary>
    /// Step 1 and the lower limit of a side: a typed number is stored and echoed, then a stored side below
    /// 15 cm is refused.
    /// </summary>
    protected void Side(string data, ref float member, Label echo, Func<float, string> echoText, TextField field, string message)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            echo.SetText(echoText(member) + " cm");
            RedrawSection();
        }

        if (member < 15f)
        {
            this.Refuse(field, message);
        }
    }

    /// <summary>The start's and the reset's shared steps, in their order: the mix, the lengths, the bar sizes, the waste.</summary>
    protected void ResetMaterialsAndSteel(float waste)
    {
        var mix = ConcreteTables.DefaultMix;
        (factorArena, factorCemento, factorGrava, factorAgua) = (mix.Sand, mix.Cement, mix.Gravel, mix.Water);
        aceroSeparacion = 0.15f;
        longitudAceroLong = ConcreteTables.ShortBar;
        longitudAceroTrans = ConcreteTables.ShortBar;
        TipoAcero_Long(0);
        TipoAcero_Trans(1);
        TipoAcero_Lat(0);
        desperdicio = waste;
    }

    /// <summary>The dropdowns the start and the reset select: the mix, the first bar sizes, the stirrups, the waste, the spacing.</summary>
    protected void SelectDefaults(int wasteIndex)
    {
        resistenciaHormigon.SetValue(ConcreteTables.DefaultElementMix);
        firstBarSize.SetValue(0);
        secondBarSize.SetValue(0);
        tipoAceroTrans.SetValue(1);
        desperdicios.SetValue(wasteIndex);
        separacionEstribos.SetValue(1);
    }
}
