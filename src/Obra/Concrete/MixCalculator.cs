using Obra.Engine.Concrete;
using Obra.Engine.Screens;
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

    public override void Start() => ResetTo(MixFacts.Screen.Start);

    public void Metrado(string data) => Store(data, ref metrado);

    // An option a dropdown lacks changes nothing: neither the factors nor the caption over the results.
    public void FuncionDiseñoMortero(int val)
    {
        if (MixFacts.DiseñoMortero.TryGet(val, out var design))
        {
            (factorArena, factorCemento, factorAgua) = (design.Sand, design.Cement, design.Water);
            Output(MixFacts.DiseñoMorteroText.Name).SetText(design.Caption);
            Redraw(MixKind.Mortar);
        }
    }

    public void FuncionDiseñoHormigon(int val) => ApplyConcrete(MixFacts.DiseñoHormigon, val, MixFacts.DiseñoHormigonText.Name, MixKind.Concrete);

    public void FuncionDiseñoResistencia(int val) => ApplyConcrete(MixFacts.DiseñoResistencia, val, MixFacts.DiseñoResistenciaText.Name, MixKind.Strength);

    public void FuncionDesperdicios(int val)
    {
        if (MixFacts.Desperdicio.TryGet(val, out var waste))
        {
            desperdicio = waste;
        }
    }

    // The waste dropdown moves to the option of the multiplier the gravel sets, so no screen, copy or report names another.
    public void FuncionDimensionGrava(int val)
    {
        if (MixFacts.DimensionGrava.TryGet(val, out var waste))
        {
            desperdicio = waste;
        }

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
        Widgets.Get<Group>(MixFacts.Mortero.Section.Name).SetActive(!check);
        Widgets.Get<Group>(MixFacts.Concreto.Section.Name).SetActive(check);
        if (check)
        {
            Output(MixFacts.DiseñoHormigonText.Name).SetActive(true);
            Output(MixFacts.DiseñoResistenciaText.Name).SetActive(false);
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
        Widgets.Get<Group>(MixFacts.Mortero.Section.Name).SetActive(!check);
        Widgets.Get<Group>(MixFacts.Concreto.Section.Name).SetActive(check);
        Output(MixFacts.DiseñoHormigonText.Name).SetActive(!check);
        Output(MixFacts.DiseñoResistenciaText.Name).SetActive(check);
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
            metrado = MixFacts.StandardVolume;
        }
    }

    protected override Refusal? Refuse() => MixTakeoff.Refusal(Batch(), OwnVolume, culture);

    protected override IReadOnlyList<string> Notes() => MixTakeoff.Notes(Batch(), OwnVolume, culture);

    protected override void Compute() => Show(MixTakeoff.Rows(Batch()));

    private bool OwnVolume => Switch(MixScene.VolumenEspecifico).IsOn;

    private MixBatch Batch() => new(
        metrado, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio, toggleHormigon.IsOn || toggleResistencia.IsOn, toggleCal.IsOn);

    public override void Borrar() => ResetTo(MixFacts.Screen.Cleared);

    // Start and Borrar alike: every design's first row and the waste in force, then the inputs as their steps
    // set them, and the standard volume until the user types another.
    private void ResetTo(IEnumerable<ResetStep> steps)
    {
        FuncionDiseñoHormigon(0);
        FuncionDiseñoMortero(0);
        FuncionDiseñoResistencia(0);
        desperdicio = MixFacts.Desperdicio.InitialValue;
        Reset(steps);
        metrado = MixFacts.StandardVolume;
        ApplyShownDesign();
    }

    private void ApplyConcrete(ChoiceFact<ConcreteDesign> designs, int val, string caption, MixKind kind)
    {
        if (!designs.TryGet(val, out var design))
        {
            return;
        }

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
            MixKind.Strength => MixFacts.DiseñoResistencia[Choice(MixScene.DiseñoResistencia).Value].Caption,
            MixKind.Concrete => MixFacts.DiseñoHormigon[Choice(MixScene.DiseñoHormigon).Value].Caption,
            _ => MixFacts.DiseñoMortero[Choice(MixScene.DiseñoMortero).Value].Caption,
        };
        Widgets.Get<Figure>(MixScene.Dibujo).SetSketch(MixSketches.Mix(
            kind, caption, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), kind == MixKind.Mortar && toggleCal.IsOn, culture));
    }
}
