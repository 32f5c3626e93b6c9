using Obra.Engine.Concrete;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// Sand, gravel, cement, water and lime for a batch of mortar or concrete, for 1 m³ or a typed volume,
/// with a waste allowance, and the same in wheelbarrow loads, bags, gallons and buckets.
/// </summary>
public sealed class MixCalculator() : CalculatorScreen(MixTraits)
{
    // No required field: one press computes; the alert only says why a calculation was refused.
    private static readonly ScreenTraits MixTraits =
        new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, []);

    private float factorArena;
    private float factorCemento;
    private float factorAgua;
    private float factorGrava;
    private float metrado;
    private float desperdicio;

    private Toggle toggleResistencia => Switch(MixScene.Resistencia);

    private Toggle toggleHormigon => Switch(MixScene.Hormigon);

    private Toggle toggleCal => Switch(MixScene.Cal);

    public override void Start()
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        desperdicio = ConcreteTables.WasteFactors[MixTables.DefaultWaste];
        Choice(MixScene.Desperdicio).SetValue(MixTables.DefaultWaste);
        metrado = 1f;

        // The design in force is the one the visible mode's dropdown shows.
        ApplyShownDesign();
    }

    public void Metrado(string data) => Store(data, ref metrado);

    public void FuncionDiseñoMortero(int val)
    {
        if (MixLookup.Mortar(val, ref factorArena, ref factorCemento, ref factorAgua))
        {
            Output(MixScene.MorteroCaption).SetText(ConcreteTables.MortarDesigns[val].Caption);
            Redraw(MixKind.Mortar);
        }
    }

    public void FuncionDiseñoHormigon(int val) =>
        ApplyConcrete(ConcreteTables.ConcreteDesigns.AsSpan(), val, MixScene.HormigonCaption, MixKind.Concrete);

    public void FuncionDiseñoResistencia(int val) =>
        ApplyConcrete(MixTables.StrengthDesigns.AsSpan(), val, MixScene.ResistenciaCaption, MixKind.Strength);

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    // The waste dropdown moves to the option of the multiplier the gravel sets, so no screen, copy or report names another.
    public void FuncionDimensionGrava(int val)
    {
        TableLookup.Row(MixTables.GravelSizeWaste, val, ref desperdicio);
        if (MixTakeoff.WasteOptionOf(val) is >= 0 and var option)
        {
            Choice(MixScene.Desperdicio).SetValue(option);
        }
    }

    public void CheckHormigon(bool check)
    {
        Choice(MixScene.DiseñoMortero).SetActive(!check);
        Choice(MixScene.DiseñoHormigon).SetActive(check);
        Choice(MixScene.DiseñoResistencia).SetActive(false);
        toggleResistencia.SetInteractable(!check);
        toggleCal.SetInteractable(!check);
        Widgets.Get<Group>(MixScene.MorteroBlock).SetActive(!check);
        Widgets.Get<Group>(MixScene.HormigonBlock).SetActive(check);
        if (check)
        {
            Output(MixScene.HormigonCaption).SetActive(true);
            Output(MixScene.ResistenciaCaption).SetActive(false);
        }

        ApplyShownDesign();
    }

    public void CheckResistencia(bool check)
    {
        Choice(MixScene.DiseñoMortero).SetActive(!check);
        Choice(MixScene.DiseñoHormigon).SetActive(false);
        Choice(MixScene.DiseñoResistencia).SetActive(check);
        toggleHormigon.SetInteractable(!check);
        toggleCal.SetInteractable(!check);
        Widgets.Get<Group>(MixScene.MorteroBlock).SetActive(!check);
        Widgets.Get<Group>(MixScene.HormigonBlock).SetActive(check);
        Output(MixScene.HormigonCaption).SetActive(!check);
        Output(MixScene.ResistenciaCaption).SetActive(check);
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
        var inputMetrado = Field(MixScene.Volumen);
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

    protected override Refusal? Refuse() => MixTakeoff.Refusal(Batch(), OwnVolume, culture);

    protected override IReadOnlyList<string> Notes() => MixTakeoff.Notes(Batch(), OwnVolume, culture);

    protected override void Compute() => Show(MixTakeoff.Rows(Batch()));

    private bool OwnVolume => Switch(MixScene.VolumenEspecifico).IsOn;

    private MixBatch Batch() => new(
        metrado, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio, toggleHormigon.IsOn || toggleResistencia.IsOn, toggleCal.IsOn);

    public override void Borrar()
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        Choice(MixScene.DiseñoHormigon).SetValue(0);
        Choice(MixScene.DiseñoMortero).SetValue(0);
        Choice(MixScene.DiseñoResistencia).SetValue(0);
        desperdicio = ConcreteTables.WasteFactors[MixTables.DefaultWaste];
        toggleCal.SetIsOn(false);
        toggleHormigon.SetIsOn(false);
        toggleResistencia.SetIsOn(false);
        Switch(MixScene.VolumenEspecifico).SetIsOn(false);
        Choice(MixScene.Desperdicio).SetValue(MixTables.DefaultWaste);
        Field(MixScene.Volumen).SetText("");
        metrado = 1f;
        ApplyShownDesign();
    }

    private void ApplyConcrete(ReadOnlySpan<ConcreteDesign> designs, int val, string caption, MixKind kind)
    {
        if ((uint)val >= (uint)designs.Length)
        {
            return;
        }

        var design = designs[val];
        (factorArena, factorCemento, factorAgua, factorGrava) =
            (design.Factors.Sand, design.Factors.Cement, design.Factors.Water, design.Factors.Gravel);
        Output(caption).SetText(design.Caption);
        Redraw(kind);
    }

    private MixKind ShownKind =>
        toggleResistencia.IsOn ? MixKind.Strength : toggleHormigon.IsOn ? MixKind.Concrete : MixKind.Mortar;

    private void ApplyShownDesign()
    {
        switch (ShownKind)
        {
            case MixKind.Strength:
                FuncionDiseñoResistencia(Choice(MixScene.DiseñoResistencia).Value);
                break;
            case MixKind.Concrete:
                FuncionDiseñoHormigon(Choice(MixScene.DiseñoHormigon).Value);
                break;
            default:
                FuncionDiseñoMortero(Choice(MixScene.DiseñoMortero).Value);
                break;
        }
    }

    // Drawn from the design in force: the row of its table that the visible mode's dropdown shows.
    private void Redraw(MixKind changed)
    {
        var kind = ShownKind;
        if (kind != changed)
        {
            return;
        }

        var caption = kind switch
        {
            MixKind.Strength => MixTables.StrengthDesigns[Choice(MixScene.DiseñoResistencia).Value].Caption,
            MixKind.Concrete => ConcreteTables.ConcreteDesigns[Choice(MixScene.DiseñoHormigon).Value].Caption,
            _ => ConcreteTables.MortarDesigns[Choice(MixScene.DiseñoMortero).Value].Caption,
        };
        Widgets.Get<Figure>(MixScene.Dibujo).SetSketch(MixSketches.Mix(
            kind, caption, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), kind == MixKind.Mortar && toggleCal.IsOn, culture));
    }
}
