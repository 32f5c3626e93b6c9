using System.Collections.Immutable;
using System.Globalization;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;

namespace Obra.Engine.Concrete;

/// <summary>A batch of the mix screen: its volume in m³, the design's factors, the waste, mortar or concrete, with lime or not.</summary>
public readonly record struct MixBatch(float Volume, MixFactors Mix, float Waste, bool Concrete, bool Lime);

/// <summary>The mix screen's site units, in floats and in the order the screen has always used.</summary>
public static class MixTakeoff
{
    /// <summary>A batch's own volume: from a bucket's worth to a large pour.</summary>
    public static UsualRange OwnVolume { get; } = new(0.01f, 500f, "m³", "", "una mezcla");

    /// <summary>Why the batch cannot be worked out: a volume of its own below zero.</summary>
    public static Refusal? Refusal(MixBatch batch, bool ownVolume, NumberCulture culture) => Refusals.First(
        ownVolume ? Refusals.Negative(MixFacts.Volumen.Name, "El volumen", batch.Volume, "m³", culture) : null,
        Refusals.Unbounded(Rows(batch), MixFacts.Volumen.Name));

    /// <summary>The note of a volume of its own outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(MixBatch batch, bool ownVolume, NumberCulture culture) =>
        UsualRange.Notes(culture, (ownVolume ? OwnVolume : null, batch.Volume));

    /// <summary>The waste option of the same factor as a gravel size's multiplier, or -1 when none has it.</summary>
    public static int WasteOptionOf(int gravelSize) =>
        (uint)gravelSize < (uint)MixFacts.DimensionGrava.Options.Length
            ? MixFacts.Desperdicio.Options.Select(o => o.Value).ToList().IndexOf(MixFacts.DimensionGrava[gravelSize])
            : -1;

    private static readonly Unit Loads = new("carretillas");

    /// <summary>Wheelbarrow loads of a quantity in m³, kept to 2 decimals and not rounded up.</summary>
    public static Term Load(Term cubicMetres, float loadSize) =>
        (cubicMetres / Term.Factor(loadSize, Unit.CubicMetresPerLoad)).In(Loads).ToDecimals(2);

    /// <summary>Bags of cement: a part bag counts as a whole one.</summary>
    public static Term Bags(Term kilograms, float bagSize) =>
        (kilograms / Term.Factor(bagSize, Unit.KilogramsPerBag)).In(Unit.Bags).Up();

    /// <summary>Water in US gallons, to the nearest whole gallon (ties to even).</summary>
    public static Term Gallons(Term litres) => Water(litres).ToDecimals(0);

    /// <summary>Buckets of water from the unrounded gallons: a part bucket counts as a whole one.</summary>
    public static Term Buckets(Term litres) =>
        (Water(litres) / Term.Factor(MixTables.GallonsPerBucket, Unit.GallonsPerBucket)).In(Unit.Buckets).Up();

    /// <summary>Kilograms of lime, ((cement factor × 0.25) × volume) × W to 2 decimals.</summary>
    public static Term Lime(float factorCemento, Term volume, float waste) =>
        (Term.Factor(factorCemento, Unit.KilogramsPerCubicMetre) * MixTables.LimePerCement * volume * Term.Factor(waste, Unit.None))
            .In(Unit.Kilograms).ToDecimalsAsFloat(2);

    /// <summary>
    /// Every result of one of the screen's two blocks, mortar or concrete: the materials, the lime of a mortar,
    /// the wheelbarrow loads of sand (and gravel), the bags of cement, the gallons and buckets of water.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(MixBatch batch)
    {
        var volume = Term.Typed(batch.Volume, Unit.CubicMetres);
        var m = ConcreteTakeoff.Materials(volume, batch.Mix, batch.Waste);
        var block = batch.Concrete ? MixFacts.Concreto : MixFacts.Mortero;
        List<ResultRow> rows = [ResultRow.Figure(MixFacts.VolumenResult.Name, volume, Unit.CubicMetres)];
        rows.Add(ResultRow.Of(block.Sand.Name, m.Sand, Unit.CubicMetres, Material.Sand));
        if (block.Gravel is { } gravel)
        {
            rows.Add(ResultRow.Of(gravel.Name, m.Gravel, Unit.CubicMetres, Material.Gravel));
        }

        rows.Add(ResultRow.Of(block.Cement.Name, m.Cement, Unit.Kilograms, Material.Cement));
        rows.Add(ResultRow.Of(block.Water.Name, m.Water, Unit.Litres, Material.Water));
        if (block.Lime is { } lime)
        {
            rows.Add(batch.Lime
                ? ResultRow.Of(lime.Name, Lime(batch.Mix.Cement, volume, batch.Waste).Named("Cal").ToDecimals(2), Unit.Kilograms, Material.Lime)
                : ResultRow.NotApplicable(lime.Name, Unit.Kilograms, Material.Lime, " N/A"));
        }

        rows.AddRange(LoadRows(block.SandLoads, m.Sand));
        rows.AddRange(LoadRows(block.GravelLoads, m.Gravel));
        for (var i = 0; i < MixTables.CementBags.Length; i++)
        {
            var size = MixTables.CementBags[i];
            rows.Add(ResultRow.Of(block.Bags[i].Name, Bags(m.Cement, size).Widened(), Unit.Bags, CementInBags(size)));
        }

        rows.Add(ResultRow.Figure(block.Gallons.Name, Gallons(m.Water), Unit.Gallons).Spelled(" gals"));
        rows.Add(ResultRow.Figure(block.Buckets.Name, Buckets(m.Water).Widened(), Unit.Buckets));
        return rows;
    }

    /// <summary>Cement bought in bags of one size, a material of its own: "Cemento en bolsas de 42.5 kg".</summary>
    public static Material CementInBags(float size) => new($"Cemento en bolsas de {size.ToString(CultureInfo.InvariantCulture)} kg");

    private static IEnumerable<ResultRow> LoadRows(ImmutableArray<ResultFact> loads, Term cubicMetres) =>
        MixTables.WheelbarrowLoads.Zip(loads, (size, load) => ResultRow.Figure(load.Name, Load(cubicMetres, size), Unit.Units));

    private static Term Water(Term litres) =>
        (litres * Term.Factor(ConcreteTables.GallonsPerLitre, Unit.GallonsPerLitre)).In(Unit.Gallons);
}
