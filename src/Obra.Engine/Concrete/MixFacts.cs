using System.Collections.Immutable;
using System.Globalization;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>
/// One of the mix screen's two result blocks, a mortar's or a concrete's: the design's caption over it, its
/// materials, then the same in wheelbarrow loads, bags of cement, gallons and buckets of water.
/// </summary>
public sealed class MixBlock
{
    // The materials are named by the block ("morteroArena"), the site units by a suffix of it ("carretaArenaHormigon1").
    internal MixBlock(string block, string siteUnits, bool concrete, string name, string title, params ResultFact[] designs)
    {
        Sand = new(block + "Arena", "Arena", "m³");
        Gravel = concrete ? new(block + "Grava", "Grava", "m³") : null;
        Cement = new(block + "Cemento", "Cemento", "kg");
        Water = new(block + "Agua", "Agua", "lts");
        Lime = concrete ? null : new(block + "Cal", "Cal", "kg");
        SandLoads = Loads("carretaArena" + siteUnits);
        GravelLoads = concrete ? Loads("carretaGrava" + siteUnits) : [];
        Bags = [.. MixTables.CementBags.Select((size, i) =>
            new ResultFact($"cementoBolsa{siteUnits}{i + 1}", $"Bolsa de {size.ToString(CultureInfo.InvariantCulture)} kg", "bolsas"))];
        Gallons = new("aguaGalones" + siteUnits, "Galones", "gal");
        Buckets = new("aguaBaldes" + siteUnits, "Baldes de 5 galones", "baldes");

        List<ResultFact> lines = [.. designs, Sand];
        lines.AddRange(Gravel is null ? [] : [Gravel]);
        lines.AddRange([Cement, Water]);
        lines.AddRange(Lime is null ? [] : [Lime]);
        lines.AddRange([ResultFact.Heading("Carretillas de arena"), .. SandLoads]);
        lines.AddRange(concrete ? [ResultFact.Heading("Carretillas de grava"), .. GravelLoads] : []);
        lines.AddRange([ResultFact.Heading("Bolsas de cemento"), .. Bags, ResultFact.Heading("Agua"), Gallons, Buckets]);
        Section = new ResultSection(title, SectionKind.Plain, [.. lines])
        { Name = name };
    }

    public ResultFact Sand { get; }

    /// <summary>A concrete's gravel; a mortar has none.</summary>
    public ResultFact? Gravel { get; }

    public ResultFact Cement { get; }

    public ResultFact Water { get; }

    /// <summary>A mortar's lime; a concrete has none.</summary>
    public ResultFact? Lime { get; }

    /// <summary>The sand (and a concrete's gravel) in loads of each size of <see cref="MixTables.WheelbarrowLoads"/>.</summary>
    public ImmutableArray<ResultFact> SandLoads { get; }

    public ImmutableArray<ResultFact> GravelLoads { get; }

    /// <summary>The cement in bags of each size of <see cref="MixTables.CementBags"/>.</summary>
    public ImmutableArray<ResultFact> Bags { get; }

    public ResultFact Gallons { get; }

    public ResultFact Buckets { get; }

    /// <summary>The block as the results show it; shown and hidden whole, by its name.</summary>
    public ResultSection Section { get; }

    private static ImmutableArray<ResultFact> Loads(string prefix) =>
        [.. MixTables.WheelbarrowLoads.Select((size, i) =>
            new ResultFact(prefix + (i + 1), $"Carretilla de {size.ToString(CultureInfo.InvariantCulture)} m³", "carretillas"))];
}

/// <summary>The mix screen, said once: its inputs with their options, its results in their two blocks, and what Start and Borrar set.</summary>
public static class MixFacts
{
    public static SwitchFact Hormigon { get; } = new("toggleHormigon", "Concreto por proporción");

    public static SwitchFact Resistencia { get; } = new("toggleResistencia", "Concreto por resistencia");

    public static SwitchFact Cal { get; } = new("toggleCal", "Agregar cal al mortero");

    public static ChoiceFact<MortarDesign> DiseñoMortero { get; } = new("docificacionMortero", "Mortero", ConcreteOptions.Mortars);

    public static ChoiceFact<ConcreteDesign> DiseñoHormigon { get; } = new("docificacionHormigon", "Concreto", Designs(ConcreteTables.ConcreteDesigns));

    /// <summary>Concrete designs by compressive strength; the caption the screen writes over the results begins with a space.</summary>
    public static ChoiceFact<ConcreteDesign> DiseñoResistencia { get; } = new("docificacionResistencia", "Resistencia", Designs(
    [
        new(" 120 kg/cm²", new(0.50f, 210f, 143f, 1.00f)),
        new(" 140 kg/cm²", new(0.55f, 230f, 148f, 0.92f)),
        new(" 160 kg/cm²", new(0.63f, 260f, 163f, 0.83f)),
        new(" 175 kg/cm²", new(0.72f, 315f, 158f, 0.72f)),
        new(" 190 kg/cm²", new(0.55f, 280f, 158f, 0.89f)),
        new(" 210 kg/cm²", new(0.52f, 320f, 170f, 0.90f)),
        new(" 230 kg/cm²", new(0.55f, 360f, 170f, 0.84f)),
        new(" 240 kg/cm²", new(0.60f, 380f, 180f, 0.76f)),
        new(" 280 kg/cm²", new(0.67f, 420f, 190f, 0.67f)),
    ]));

    public static SwitchFact VolumenEspecifico { get; } = new("toggleVolumenEspecifico", "Ingresar el volumen");

    public static NumberFact Volumen { get; } = new("inputMetrado", "Volumen", "m³");

    /// <summary>The waste, opened on 5 %.</summary>
    public static ChoiceFact<float> Desperdicio { get; } = new("dropdownDesperdicios", "Desperdicio", ConcreteOptions.Waste, initial: 1);

    /// <summary>The waste multiplier of each gravel size; it is written into the same member as the waste dropdown's.</summary>
    public static ChoiceFact<float> DimensionGrava { get; } = new("dimensionGrava", "Tamaño de la grava",
    [
        new("3/8\" (10 mm)", 1.00f),
        new("1/2\" (13 mm)", 1.05f),
        new("3/4\" (19 mm)", 1.10f),
        new("1\" (25 mm)", 1.15f),
        new("1 1/2\" (38 mm)", 1.15f),
    ], initial: 1);

    /// <summary>The volume a batch is worked out for until the user types its own, m³.</summary>
    public const float StandardVolume = 1f;

    public static ResultFact VolumenResult { get; } = new("volumen", "Volumen", "m³");

    /// <summary>The captions the screen writes over each block: the mortar's design, the concrete's by proportion or by strength.</summary>
    public static ResultFact DiseñoMorteroText { get; } = ResultFact.Heading("", "diseñoMorteroText");

    public static ResultFact DiseñoHormigonText { get; } = ResultFact.Heading("", "diseñoHormigonText");

    public static ResultFact DiseñoResistenciaText { get; } = ResultFact.Heading("", "diseñoResistenciaText");

    public static MixBlock Mortero { get; } = new("mortero", "", concrete: false, "morteroObject", "Mortero", DiseñoMorteroText);

    public static MixBlock Concreto { get; } =
        new("hormigon", "Hormigon", concrete: true, "hormigonObject", "Concreto", DiseñoHormigonText, DiseñoResistenciaText);

    public static ScreenFacts Screen { get; } = new("Mezcla", "Mezcla",
        [Hormigon, Resistencia, Cal, DiseñoMortero, DiseñoHormigon, DiseñoResistencia, VolumenEspecifico, Volumen, Desperdicio, DimensionGrava],
        [ResultSection.Of("", VolumenResult), Mortero.Section, Concreto.Section],
        // The waste of 5 %, which the dropdown opens on.
        Start: [Desperdicio.Picking(1)],
        // Borrar puts every design back on its first row and turns the switches off, the lime first, then the waste and the volume.
        Cleared:
        [
            DiseñoHormigon.Picking(0), DiseñoMortero.Picking(0), DiseñoResistencia.Picking(0),
            Cal.Off, Hormigon.Off, Resistencia.Off, VolumenEspecifico.Off,
            Desperdicio.Picking(1), Volumen.Emptied,
        ]);

    private static ImmutableArray<Option<ConcreteDesign>> Designs(ImmutableArray<ConcreteDesign> designs) =>
        [.. designs.Select(d => new Option<ConcreteDesign>(d.Caption.Trim(), d))];
}
