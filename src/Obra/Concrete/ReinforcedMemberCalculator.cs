using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Platform.Layout;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The inputs a beam and a column declare apart, for the same roles: the section's sides, the length, the two groups' bar sizes.</summary>
public sealed record MemberInputs(Input Ancho, Input Alto, Input Largo, Input FirstBarSize, Input SecondBarSize);

/// <summary>
/// What the beam and the column share: a rectangular section typed in cm and a member length in m that one
/// longitudinal bar must span, two groups of longitudinal bars and the stirrups. Each screen brings its
/// sides' echo and alerts, its bar counts and markers, its results and its section drawing.
/// </summary>
public abstract class ReinforcedMemberCalculator(ImmutableArray<BarSize> barSizes, MemberInputs inputs, ScreenTraits traits)
    : ConcreteElementCalculator(traits)
{
    protected float ancho;
    protected float alto;
    protected float largo;
    protected float longitudPermitida;
    protected float longitudAceroLong;
    protected float longitudAceroTrans;
    protected string aceroTipoTrans = BarDesignations.No3;
    protected string aceroTipoLong = barSizes[0].Designation;
    protected string aceroTipoLateral = barSizes[0].Designation;

    /// <summary>The longest member one bar of <paramref name="barLength"/> spans.</summary>
    protected abstract float LengthLimit(float barLength);

    /// <summary>Bars of the first group (top or corner) and of the second (bottom or side).</summary>
    protected abstract float FirstBars { get; }

    protected abstract float SecondBars { get; }

    /// <summary>Sizes the bar images of the first or the second group.</summary>
    protected abstract void SizeFirstBars(float size);

    protected abstract void SizeSecondBars(float size);

    /// <summary>Every result of the member the screen holds.</summary>
    protected abstract IReadOnlyList<ResultRow> Rows(ReinforcedMember member);

    /// <summary>The steel the member places, kg.</summary>
    protected abstract Term SteelPlaced(ReinforcedMember member);

    /// <summary>Why the member cannot be worked out, or null.</summary>
    protected abstract Refusal? Refuse(ReinforcedMember member);

    /// <summary>The notes of the member's sizes outside their usual range.</summary>
    protected abstract IReadOnlyList<string> Notes(ReinforcedMember member);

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
            this.Refuse(Field(inputs.Largo), ReinforcedMemberTakeoff.SpliceMessage(culture, longitudPermitida));
        }
    }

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
        Redraw();
    }

    public void LongitudAcero_Long(int val)
    {
        TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudAceroLong);

        // A shorter bar must not leave an accepted length it can no longer span.
        var largoField = Field(inputs.Largo);
        if (largoField.Text.Length > 0)
        {
            Largo(largoField.Text);
        }
    }

    public void LongitudAcero_Trans(int val) => TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudAceroTrans);

    protected override Refusal? Refuse() => Refuse(Member());

    protected override IReadOnlyList<string> Notes() => Notes(Member());

    protected override void Compute()
    {
        var member = Member();
        Show(Rows(member));
        Keep([ReinforcedMemberTakeoff.SteelRow(SteelPlaced(member))]);
    }

    private ReinforcedMember Member() => new(
        ancho, alto, largo, Mix, desperdicio, longitudAceroLong,
        new BarGroup(FirstBars, aceroTipoLong), new BarGroup(SecondBars, aceroTipoLateral),
        aceroSeparacion, longitudAceroTrans, aceroTipoTrans);

    /// <summary>Step 1 and the lower limit of a side: a typed number is stored and echoed, then a stored side below 15 cm is refused.</summary>
    protected void Side(string data, ref float member, string echo, Func<float, string> echoText, Input field, string message) =>
        Centimetres(data, ref member, echo, echoText, field, 15f, message);

    /// <summary>The start's and the reset's shared steps, in their order: the mix, the lengths, the bar sizes, the waste.</summary>
    protected void ResetMaterialsAndSteel(float waste)
    {
        DefaultMix();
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
        Choice(ElementScene.Mezcla).SetValue(ConcreteTables.DefaultElementMix);
        Choice(inputs.FirstBarSize).SetValue(0);
        Choice(inputs.SecondBarSize).SetValue(0);
        Choice(ElementScene.AceroEstribos).SetValue(1);
        Choice(ElementScene.Desperdicio).SetValue(wasteIndex);
        Choice(ElementScene.SeparacionEstribos).SetValue(1);
    }

    /// <summary>Empties the section's sides and the length.</summary>
    protected void EmptyFields()
    {
        Field(inputs.Ancho).SetText("");
        Field(inputs.Alto).SetText("");
        Field(inputs.Largo).SetText("");
    }
}
