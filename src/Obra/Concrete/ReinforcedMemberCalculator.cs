using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform.Layout;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// What the beam and the column share: a rectangular section typed in cm and a member length in m that one
/// longitudinal bar must span, two groups of longitudinal bars and the stirrups. Each screen brings its
/// sides' echo and alerts, its bar counts and markers, its results and its section drawing.
/// </summary>
public abstract class ReinforcedMemberCalculator(
    ScreenFacts facts, ChoiceFact<BarSize> firstBars, ChoiceFact<BarSize> secondBars, Input length, ScreenTraits traits)
    : ConcreteElementCalculator(traits)
{
    protected float ancho;
    protected float alto;
    protected float largo;
    protected float longitudPermitida;
    protected float longitudAceroLong;
    protected float longitudAceroTrans;
    protected string aceroTipoTrans = ConcreteElementFacts.AceroEstribos[facts.Start.Picked(ConcreteElementFacts.AceroEstribos)];
    protected string aceroTipoLong = firstBars.InitialValue.Designation;
    protected string aceroTipoLateral = secondBars.InitialValue.Designation;

    protected override ChoiceFact<float> Spacing => ConcreteElementFacts.SeparacionEstribos;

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
            this.Refuse(Field(length), ReinforcedMemberTakeoff.SpliceMessage(culture, longitudPermitida));
        }
    }

    public void TipoAcero_Long(int val)
    {
        var bar = firstBars[val];
        aceroTipoLong = bar.Designation;
        SizeFirstBars(bar.ImageSize);
    }

    public void TipoAcero_Lat(int val)
    {
        var bar = secondBars[val];
        aceroTipoLateral = bar.Designation;
        SizeSecondBars(bar.ImageSize);
    }

    public void TipoAcero_Trans(int val)
    {
        aceroTipoTrans = ConcreteElementFacts.AceroEstribos[val];
        Redraw();
    }

    public void LongitudAcero_Long(int val)
    {
        longitudAceroLong = ConcreteElementFacts.LargoBarrasLongitudinales[val];

        // A shorter bar must not leave an accepted length it can no longer span.
        var largoField = Field(length);
        if (largoField.Text.Length > 0)
        {
            Largo(largoField.Text);
        }
    }

    public void LongitudAcero_Trans(int val) => longitudAceroTrans = ConcreteElementFacts.LargoBarrasEstribos[val];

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

    /// <summary>
    /// What no widget holds, as Start's or Borrar's steps leave the dropdowns, in its order: the mix, the
    /// waste and the spacing, the bars' lengths, then the bar sizes, which draw the section again.
    /// </summary>
    protected void ResetMaterialsAndSteel(IEnumerable<ResetStep> steps)
    {
        ResetMixWasteAndSpacing(steps);
        longitudAceroLong = ConcreteElementFacts.LargoBarrasLongitudinales.InitialValue;
        longitudAceroTrans = ConcreteElementFacts.LargoBarrasEstribos.InitialValue;
        TipoAcero_Long(steps.Picked(firstBars));
        TipoAcero_Trans(steps.Picked(ConcreteElementFacts.AceroEstribos));
        TipoAcero_Lat(steps.Picked(secondBars));
    }
}
