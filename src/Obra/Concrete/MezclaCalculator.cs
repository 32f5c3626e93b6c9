using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// Sand, gravel, cement, water and lime for a batch of mortar or concrete, for 1 m³ or a typed volume,
/// with a waste allowance, and the same in wheelbarrow loads, bags, gallons and buckets.
/// </summary>
public sealed class MezclaCalculator() : CalculatorScreen(MixTraits)
{
    private static readonly ScreenTraits MixTraits =
        new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, [], HasAlert: false);

    private float factorArena;
    private float factorCemento;
    private float factorAgua;
    private float factorGrava;
    private float metrado;
    private float desperdicio;

    private TextField inputMetrado = null!;
    private Dropdown docificacionMortero = null!;
    private Dropdown docificacionHormigon = null!;
    private Dropdown docificacionResistencia = null!;
    private Dropdown dropdownDesperdicios = null!;
    private Toggle toggleResistencia = null!;
    private Toggle toggleVolumenEspecifico = null!;
    private Toggle toggleHormigon = null!;
    private Toggle toggleCal = null!;
    private Label diseñoMorteroText = null!;
    private Label diseñoHormigonText = null!;
    private Label diseñoResistenciaText = null!;
    private Label volumen = null!;
    private Group morteroObject = null!;
    private Group hormigonObject = null!;
    private Figure diseñoMezcla = null!;
    private MixLabels mortero = null!;
    private MixLabels hormigon = null!;

    protected override void Bind()
    {
        inputMetrado = Input("inputMetrado", Metrado);
        docificacionMortero = Choice("docificacionMortero", FuncionDiseñoMortero);
        docificacionHormigon = Choice("docificacionHormigon", FuncionDiseñoHormigon);
        docificacionResistencia = Choice("docificacionResistencia", FuncionDiseñoResistencia);
        dropdownDesperdicios = Choice("dropdownDesperdicios", FuncionDesperdicios);
        Choice("dimensionGrava", FuncionDimensionGrava);
        toggleResistencia = Switch("toggleResistencia", CheckResistencia);
        toggleVolumenEspecifico = Switch("toggleVolumenEspecifico", CheckMetrado);
        toggleHormigon = Switch("toggleHormigon", CheckHormigon);
        toggleCal = Switch("toggleCal", CheckCal);
        diseñoMorteroText = Output("diseñoMorteroText");
        diseñoHormigonText = Output("diseñoHormigonText");
        diseñoResistenciaText = Output("diseñoResistenciaText");
        volumen = Output("volumen");
        morteroObject = Widgets.Get<Group>("morteroObject");
        hormigonObject = Widgets.Get<Group>("hormigonObject");
        diseñoMezcla = Widgets.Get<Figure>("diseñoMezcla");
        mortero = new MixLabels(Output, "morteroArena", "morteroCemento", "morteroAgua", null, "morteroCal",
            "carretaArena", null, "cementoBolsa", "aguaGalones", "aguaBaldes");
        hormigon = new MixLabels(Output, "hormigonArena", "hormigonCemento", "hormigonAgua", "hormigonGrava", null,
            "carretaArenaHormigon", "carretaGravaHormigon", "cementoBolsaHormigon", "aguaGalonesHormigon", "aguaBaldesHormigon");
    }

    public override void Start()
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        desperdicio = 1.05f;
        dropdownDesperdicios.SetValue(1);
        metrado = 1f;

        // The design in force is the one the visible mode's dropdown shows.
        ApplyShownDesign();
    }

    public void Metrado(string data) => Store(data, ref metrado);

    public void FuncionDiseñoMortero(int val)
    {
        if (MixLookup.Mortar(val, ref factorArena, ref factorCemento, ref factorAgua))
        {
            diseñoMorteroText.SetText(ConcreteTables.MortarDesigns[val].Caption);
            Redraw(MixKind.Mortar);
        }
    }

    public void FuncionDiseñoHormigon(int val) =>
        ApplyConcrete(ConcreteTables.ConcreteDesigns.AsSpan(), val, diseñoHormigonText, MixKind.Concrete);

    public void FuncionDiseñoResistencia(int val) =>
        ApplyConcrete(MezclaTables.StrengthDesigns.AsSpan(), val, diseñoResistenciaText, MixKind.Strength);

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    public void FuncionDimensionGrava(int val) => TableLookup.Row(MezclaTables.GravelSizeWaste, val, ref desperdicio);

    public void CheckHormigon(bool check)
    {
        docificacionMortero.SetActive(!check);
        docificacionHormigon.SetActive(check);
        docificacionResistencia.SetActive(false);
        toggleResistencia.SetInteractable(!check);
        toggleCal.SetInteractable(!check);
        morteroObject.SetActive(!check);
        hormigonObject.SetActive(check);
        if (check)
        {
            diseñoHormigonText.SetActive(true);
            diseñoResistenciaText.SetActive(false);
        }

        ApplyShownDesign();
    }

    public void CheckResistencia(bool check)
    {
        docificacionMortero.SetActive(!check);
        docificacionHormigon.SetActive(false);
        docificacionResistencia.SetActive(check);
        toggleHormigon.SetInteractable(!check);
        toggleCal.SetInteractable(!check);
        morteroObject.SetActive(!check);
        hormigonObject.SetActive(check);
        diseñoHormigonText.SetActive(!check);
        diseñoResistenciaText.SetActive(check);
        ApplyShownDesign();
    }

    public void CheckCal(bool check)
    {
        toggleHormigon.SetInteractable(!check);
        toggleResistencia.SetInteractable(!check);
        Redraw(MixKind.Mortar);
    }

    public void CheckMetrado(bool check)
    {
        inputMetrado.SetInteractable(check);
        if (check)
        {
            // The volume the field shows is the one the next calculation uses.
            Metrado(inputMetrado.Text);
        }
        else
        {
            metrado = 1f;
        }
    }

    protected override void Compute()
    {
        volumen.SetText(culture.Float(metrado) + " m³");
        var materials = ConcreteTakeoff.Materials(metrado, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio);
        if (toggleHormigon.IsOn || toggleResistencia.IsOn)
        {
            hormigon.Write(culture, materials, "");
            return;
        }

        var lime = toggleCal.IsOn
            ? culture.Double(Rounding.ToDecimals(MixTakeoff.Lime(factorCemento, metrado, desperdicio), 2)) + " kg"
            : " N/A";
        mortero.Write(culture, materials, lime);
    }

    public override void Borrar()
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        docificacionHormigon.SetValue(0);
        docificacionMortero.SetValue(0);
        docificacionResistencia.SetValue(0);
        desperdicio = 1.05f;
        toggleCal.SetIsOn(false);
        toggleHormigon.SetIsOn(false);
        toggleResistencia.SetIsOn(false);
        toggleVolumenEspecifico.SetIsOn(false);
        dropdownDesperdicios.SetValue(1);
        inputMetrado.SetText("");
        metrado = 1f;
        ApplyShownDesign();
    }

    private void ApplyConcrete(ReadOnlySpan<ConcreteDesign> designs, int val, Label caption, MixKind kind)
    {
        if ((uint)val >= (uint)designs.Length)
        {
            return;
        }

        var design = designs[val];
        (factorArena, factorCemento, factorAgua, factorGrava) =
            (design.Factors.Sand, design.Factors.Cement, design.Factors.Water, design.Factors.Gravel);
        caption.SetText(design.Caption);
        Redraw(kind);
    }

    private MixKind ShownKind =>
        toggleResistencia.IsOn ? MixKind.Strength : toggleHormigon.IsOn ? MixKind.Concrete : MixKind.Mortar;

    private void ApplyShownDesign()
    {
        switch (ShownKind)
        {
            case MixKind.Strength:
                FuncionDiseñoResistencia(docificacionResistencia.Value);
                break;
            case MixKind.Concrete:
                FuncionDiseñoHormigon(docificacionHormigon.Value);
                break;
            default:
                FuncionDiseñoMortero(docificacionMortero.Value);
                break;
        }
    }

    // Drawn from the design in force, which is also the caption of the visible mode's label.
    private void Redraw(MixKind changed)
    {
        var kind = ShownKind;
        if (kind != changed)
        {
            return;
        }

        var caption = kind switch
        {
            MixKind.Strength => diseñoResistenciaText.Text,
            MixKind.Concrete => diseñoHormigonText.Text,
            _ => diseñoMorteroText.Text,
        };
        diseñoMezcla.SetSketch(MezclaSketches.Mix(
            kind, caption, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), kind == MixKind.Mortar && toggleCal.IsOn, culture));
    }
}
