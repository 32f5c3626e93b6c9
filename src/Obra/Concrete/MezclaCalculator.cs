using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// Sand, gravel, cement, water and lime for a batch of mortar or concrete, for 1 m³ or a typed volume,
/// with a waste allowance, and the same in wheelbarrow loads, bags, gallons and buckets.
/// </summary>
public sealed class MezclaCalculator() : CalculatorScreen(MixTraits)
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

    private Toggle toggleResistencia => Switch(MezclaScene.Resistencia);

    private Toggle toggleHormigon => Switch(MezclaScene.Hormigon);

    private Toggle toggleCal => Switch(MezclaScene.Cal);

    public override void Start()
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        desperdicio = ConcreteTables.WasteFactors[MezclaTables.DefaultWaste];
        Choice(MezclaScene.Desperdicio).SetValue(MezclaTables.DefaultWaste);
        metrado = 1f;

        // The design in force is the one the visible mode's dropdown shows.
        ApplyShownDesign();
    }

    public void Metrado(string data) => Store(data, ref metrado);

    public void FuncionDiseñoMortero(int val)
    {
        if (MixLookup.Mortar(val, ref factorArena, ref factorCemento, ref factorAgua))
        {
            Output(MezclaScene.MorteroCaption).SetText(ConcreteTables.MortarDesigns[val].Caption);
            Redraw(MixKind.Mortar);
        }
    }

    public void FuncionDiseñoHormigon(int val) =>
        ApplyConcrete(ConcreteTables.ConcreteDesigns.AsSpan(), val, MezclaScene.HormigonCaption, MixKind.Concrete);

    public void FuncionDiseñoResistencia(int val) =>
        ApplyConcrete(MezclaTables.StrengthDesigns.AsSpan(), val, MezclaScene.ResistenciaCaption, MixKind.Strength);

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    // The waste dropdown moves to the option of the multiplier the gravel sets, so no screen, copy or report names another.
    public void FuncionDimensionGrava(int val)
    {
        TableLookup.Row(MezclaTables.GravelSizeWaste, val, ref desperdicio);
        if (MixTakeoff.WasteOptionOf(val) is >= 0 and var option)
        {
            Choice(MezclaScene.Desperdicio).SetValue(option);
        }
    }

    public void CheckHormigon(bool check)
    {
        Choice(MezclaScene.DiseñoMortero).SetActive(!check);
        Choice(MezclaScene.DiseñoHormigon).SetActive(check);
        Choice(MezclaScene.DiseñoResistencia).SetActive(false);
        toggleResistencia.SetInteractable(!check);
        toggleCal.SetInteractable(!check);
        Widgets.Get<Group>(MezclaScene.MorteroBlock).SetActive(!check);
        Widgets.Get<Group>(MezclaScene.HormigonBlock).SetActive(check);
        if (check)
        {
            Output(MezclaScene.HormigonCaption).SetActive(true);
            Output(MezclaScene.ResistenciaCaption).SetActive(false);
        }

        ApplyShownDesign();
    }

    public void CheckResistencia(bool check)
    {
        Choice(MezclaScene.DiseñoMortero).SetActive(!check);
        Choice(MezclaScene.DiseñoHormigon).SetActive(false);
        Choice(MezclaScene.DiseñoResistencia).SetActive(check);
        toggleHormigon.SetInteractable(!check);
        toggleCal.SetInteractable(!check);
        Widgets.Get<Group>(MezclaScene.MorteroBlock).SetActive(!check);
        Widgets.Get<Group>(MezclaScene.HormigonBlock).SetActive(check);
        Output(MezclaScene.HormigonCaption).SetActive(!check);
        Output(MezclaScene.ResistenciaCaption).SetActive(check);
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
        var inputMetrado = Field(MezclaScene.Volumen);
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

    private bool OwnVolume => Switch(MezclaScene.VolumenEspecifico).IsOn;

    private MixBatch Batch() => new(
        metrado, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio, toggleHormigon.IsOn || toggleResistencia.IsOn, toggleCal.IsOn);

    public override void Borrar()
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        Choice(MezclaScene.DiseñoHormigon).SetValue(0);
        Choice(MezclaScene.DiseñoMortero).SetValue(0);
        Choice(MezclaScene.DiseñoResistencia).SetValue(0);
        desperdicio = ConcreteTables.WasteFactors[MezclaTables.DefaultWaste];
        toggleCal.SetIsOn(false);
        toggleHormigon.SetIsOn(false);
        toggleResistencia.SetIsOn(false);
        Switch(MezclaScene.VolumenEspecifico).SetIsOn(false);
        Choice(MezclaScene.Desperdicio).SetValue(MezclaTables.DefaultWaste);
        Field(MezclaScene.Volumen).SetText("");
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
                FuncionDiseñoResistencia(Choice(MezclaScene.DiseñoResistencia).Value);
                break;
            case MixKind.Concrete:
                FuncionDiseñoHormigon(Choice(MezclaScene.DiseñoHormigon).Value);
                break;
            default:
                FuncionDiseñoMortero(Choice(MezclaScene.DiseñoMortero).Value);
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
            MixKind.Strength => MezclaTables.StrengthDesigns[Choice(MezclaScene.DiseñoResistencia).Value].Caption,
            MixKind.Concrete => ConcreteTables.ConcreteDesigns[Choice(MezclaScene.DiseñoHormigon).Value].Caption,
            _ => ConcreteTables.MortarDesigns[Choice(MezclaScene.DiseñoMortero).Value].Caption,
        };
        Widgets.Get<Figure>(MezclaScene.Dibujo).SetSketch(MezclaSketches.Mix(
            kind, caption, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), kind == MixKind.Mortar && toggleCal.IsOn, culture));
    }
}
