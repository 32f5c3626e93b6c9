using System.Globalization;

namespace Obra.Projects.Buying;

/// <summary>What a pack says it holds after its noun: "de 50 kg", "de 5 galones", "de 100".</summary>
public sealed record PackLabel(decimal Amount, string Unit = "");

/// <summary>
/// How a material is sold: packs that each hold <see cref="Holds"/> of its measure ("bulto de 50 kg", "galón de
/// 3,785 l", "caja de 1,44 m²"), bought whole and so rounded up, or loose to two decimals (sand by the m³). One
/// unit of the need is <see cref="PerNeed"/> of that measure: 1 where the pack is measured as the need is, a
/// tile's own area where tiles counted in pieces are sold in boxes of so many m².
/// </summary>
public sealed record Pack(string Code, string Noun, string Plural, decimal Holds, decimal PerNeed = 1, PackLabel? Label = null, bool Loose = false)
{
    /// <summary>The packs to buy for a need: whole packs rounded up, or a loose quantity rounded up to two decimals.</summary>
    public decimal Count(decimal need)
    {
        var packs = Measure(need) / Holds;
        return Loose ? Math.Ceiling(packs * 100) / 100 : Math.Ceiling(packs);
    }

    /// <summary>What a need costs at a price per pack, in proportion, as a builder quotes work by the m².</summary>
    public decimal Share(decimal need, decimal price) => Measure(need) * price / Holds;

    /// <summary>A price per pack of <paramref name="from"/> as a price per this pack, in proportion to what each holds, to the cent.</summary>
    public decimal Converted(decimal price, Pack from) =>
        decimal.Round(price * Holds * from.PerNeed / (PerNeed * from.Holds), 2, MidpointRounding.AwayFromZero);

    /// <summary>Whether two packs hold the same of a material, so a price of one is a price of the other.</summary>
    public bool HoldsAsMuchAs(Pack other) => Holds * other.PerNeed == other.Holds * PerNeed;

    /// <summary>"bulto de 50 kg", "galón de 3,785 l", "m³".</summary>
    public string Name(CultureInfo culture) => Noun + Of(culture);

    /// <summary>The packs to buy as a line writes them: "17 bultos de 50 kg", "1 galón de 3,785 l", "3,75 m³".</summary>
    public string Quantity(decimal count, CultureInfo culture) => Loose
        ? $"{count.ToString("#,0.00", culture)} {Noun}"
        : $"{count.ToString("#,0", culture)} {(count == 1 ? Noun : Plural)}{Of(culture)}";

    /// <summary>What a price is for: "/ bulto", "/ m³".</summary>
    public string PriceUnit => "/ " + Noun;

    private string Of(CultureInfo culture) => Label is { } label
        ? $" de {label.Amount.ToString("#,0.###", culture)}{(label.Unit.Length == 0 ? "" : " " + label.Unit)}"
        : "";

    private decimal Measure(decimal need) => need * PerNeed;
}
