using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Concrete;

/// <summary>The beam's arithmetic, in floats and in the order the screen has always used.</summary>
public static class BeamTakeoff
{
    /// <summary>A beam's section, from a lintel to a transfer beam, and its length, up to what the longest bar spans.</summary>
    public static UsualRange Base { get; } = new(10f, 150f, "cm", "de base", "una viga");

    public static UsualRange Depth { get; } = new(10f, 150f, "cm", "de peralte", "una viga");

    public static UsualRange Length { get; } = new(0.5f, 12f, "m", "de largo", "una viga");

    /// <summary>Why the beam cannot be worked out: a length below zero, or a piece or a stirrup longer than its bar.</summary>
    public static Refusal? Refusal(ReinforcedMember beam, NumberCulture culture) =>
        ReinforcedMemberTakeoff.Refusal(
            beam, BeamFacts.Base, BeamFacts.Peralte, BeamFacts.Longitud, SteelTakeoff.BeamAllowance, "La longitud", Rows(beam), culture);

    /// <summary>One note for each of the beam's sizes outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(ReinforcedMember beam, NumberCulture culture) =>
        UsualRange.Notes(culture, (Base, beam.Width), (Depth, beam.Height), (Length, beam.Length));

    /// <summary>A beam of <paramref name="largo"/> m with a section in cm: largo × ((ancho × alto) / 10000).</summary>
    public static Term Volume(float ancho, float alto, float largo) =>
        (Term.Typed(largo, Unit.Metres) * ((ReinforcedMemberTakeoff.Centimetres(ancho) * ReinforcedMemberTakeoff.Centimetres(alto)) / 10000f))
            .In(Unit.CubicMetres).Named("Volumen");

    /// <summary>The longest beam one bar spans: the bar less its 0.3 m allowance (5.7999997 for 6.1 m).</summary>
    public static float LengthLimit(float barLength) => barLength + (-SteelTakeoff.BeamAllowance);

    /// <summary>Every result of the beam screen: its concrete, its top and bottom bars and stirrups, and the steel's waste.</summary>
    public static IReadOnlyList<ResultRow> Rows(ReinforcedMember beam) =>
        ReinforcedMemberTakeoff.Rows(BeamFacts.Volumen, BeamFacts.Steel, Volume(beam.Width, beam.Height, beam.Length), SteelTakeoff.BeamAllowance, beam);

    /// <summary>The steel a beam places: its top and bottom pieces, each its length plus the 0.3 m allowance, and its stirrups.</summary>
    public static Term Steel(ReinforcedMember beam) => ReinforcedMemberTakeoff.Steel(beam, SteelTakeoff.BeamAllowance);
}
