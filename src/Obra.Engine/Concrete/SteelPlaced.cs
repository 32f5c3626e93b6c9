using Obra.Engine.Results;

namespace Obra.Engine.Concrete;

/// <summary>
/// The steel a member places, kg: the metres of its pieces times the bar table's weight per metre of their
/// size. A steel fixer is paid by what goes into the member, not by the offcuts of the bars bought.
/// </summary>
public static class SteelPlaced
{
    /// <summary><paramref name="metres"/> of bar of the designation ("Φ 1/2\" o #4"), by its weight per metre.</summary>
    public static Term Weight(Term metres, string designation) =>
        (metres * Term.Factor(PerMetre(designation), Unit.KilogramsPerMetre)).In(Unit.Kilograms);

    /// <summary>The sum of the weights of each size, kg to 2 decimals.</summary>
    public static Term Total(params Term[] weights) =>
        weights.Aggregate((sum, next) => sum + next).In(Unit.Kilograms).ToDecimalsAsFloat(2).Named("Acero colocado");

    // Every designation a screen offers is in the table; a size it lacks weighs nothing rather than guessing.
    private static float PerMetre(string designation) => (float)(BarWeights.Of(designation) ?? 0m);
}
