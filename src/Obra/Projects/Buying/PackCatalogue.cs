using System.Collections.Immutable;
using System.Globalization;
using Obra.Engine.Results;

namespace Obra.Projects.Buying;

/// <summary>
/// The packs each material is sold in, the first of each its default: cement in bags of 50 kg (25 and 42.5 kg
/// offered), paint by the gallon (a pail of 5 gallons, 4 l and 19 l offered), sand and gravel loose by the m³,
/// bars by the bar, tiles by the piece until the user gives the m² of a box of that size. A material the
/// catalogue does not know, or one counted in another unit, is bought by the unit it is counted in. A pack is
/// stored by its <see cref="Pack.Code"/>; a price kept before packs were ("") is a price per unit of the need.
/// </summary>
public static class PackCatalogue
{
    private const string TileBoxPrefix = "caja:";

    /// <summary>The name every tile material's size follows.</summary>
    public const string TileFamily = "Cerámica";

    private static readonly Pack ByTheUnit = new("unidad", "und", "unds", 1);

    private static readonly ImmutableDictionary<string, Pack> Known = new[]
    {
        Bag(50), Bag(42.5m), Bag(25),
        new Pack("bolsa-5", "bolsa", "bolsas", 5, Label: new(5, "kg")),
        new Pack("cubeta-28", "cubeta", "cubetas", 28, Label: new(28, "kg")),
        new Pack("kg", "kg", "kg", 1),
        new Pack("galon", "galón", "galones", 3.785m, Label: new(3.785m, "l")),
        new Pack("cubeta-5gal", "cubeta", "cubetas", 18.925m, Label: new(5, "galones")),
        new Pack("lata-4l", "lata", "latas", 4, Label: new(4, "l")),
        new Pack("cubeta-19l", "cubeta", "cubetas", 19, Label: new(19, "l")),
        new Pack("rollo-75", "rollo", "rollos", 75, Label: new(75, "m")),
        new Pack("caja-100", "caja", "cajas", 100, Label: new(100)),
        new Pack("caja-1000", "caja", "cajas", 1000, Label: new(1000)),
        new Pack("m3", "m³", "m³", 1, Loose: true),
        new Pack("varilla", "varilla", "varillas", 1),
        new Pack(Piece, "pieza", "piezas", 1),
        new Pack("rollo", "rollo", "rollos", 1),
        ByTheUnit,
    }.ToImmutableDictionary(p => p.Code);

    // By material and the unit it is counted in: the packs offered, the default first.
    private static readonly ImmutableDictionary<(string Material, string Unit), ImmutableArray<string>> Offered =
        new Dictionary<(string, string), ImmutableArray<string>>
        {
            [("Cemento", "kg")] = ["bulto-50", "bulto-42.5", "bulto-25"],
            [("Cal", "kg")] = ["bulto-25"],
            [("Cemento adhesivo", "kg")] = ["bulto-25"],
            [("Sellador de juntas", "kg")] = ["bolsa-5"],
            [("Masilla", "kg")] = ["cubeta-28", "bulto-25"],
            [("Alambre", "kg")] = ["kg"],
            [("Pintura", "lts")] = ["galon", "cubeta-5gal", "lata-4l", "cubeta-19l"],
            [("Cinta de juntas", "ml")] = ["rollo-75"],
            [("Tornillo de estructura", "unds")] = ["caja-100", "caja-1000"],
            [("Tornillo de placa", "unds")] = ["caja-100", "caja-1000"],
            [("Tornillo", "unds")] = ["caja-100", "caja-1000"],
            [("Clavo de disparo", "unds")] = ["caja-100", "caja-1000"],
            [("Clavo con clip", "unds")] = ["caja-100", "caja-1000"],
            [("Fulminante", "unds")] = ["caja-100", "caja-1000"],
            [("Arena", "m³")] = ["m3"],
            [("Grava", "m³")] = ["m3"],
            [("Aislante", "rollos")] = ["rollo"],
        }.ToImmutableDictionary();

    /// <summary>The packs a material may be bought in, its default first; a tile's box is given, not chosen.</summary>
    public static IReadOnlyList<Pack> For(string material, string unit)
    {
        if (Offered.TryGetValue((material, unit), out var codes))
        {
            return [.. codes.Select(c => Known[c])];
        }

        if (material.StartsWith(Material.SteelName + " ", StringComparison.Ordinal) && unit == Unit.Units.Symbol)
        {
            return [Known["varilla"]];
        }

        if (TileArea(material) is not null && unit == Unit.Units.Symbol)
        {
            return [Known[Piece]];
        }

        return [PerUnitOf(unit)];
    }

    /// <summary>The pack a material is bought in until the user chooses another.</summary>
    public static Pack Default(string material, string unit) => For(material, unit)[0];

    /// <summary>
    /// The pack a stored code names for this material: one it is offered in, a tile's box of so many m², or for
    /// "" (a price kept before packs) one unit of the need. A code it cannot be bought in gives its default.
    /// </summary>
    public static Pack Resolve(string code, string material, string unit)
    {
        if (code.Length == 0)
        {
            return PerUnitOf(unit);
        }

        if (code.StartsWith(TileBoxPrefix, StringComparison.Ordinal)
            && decimal.TryParse(code.AsSpan(TileBoxPrefix.Length), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var m2)
            && TileBox(material, m2) is { } box)
        {
            return box;
        }

        return For(material, unit).FirstOrDefault(p => p.Code == code) ?? Default(material, unit);
    }

    /// <summary>A box of <paramref name="squareMetres"/> of a tile material, or null for a material that is no tile or a box of no area.</summary>
    public static Pack? TileBox(string material, decimal squareMetres) =>
        TileArea(material) is { } area && squareMetres > 0 && squareMetres <= MaxBox
            ? new Pack(TileBoxPrefix + squareMetres.ToString(CultureInfo.InvariantCulture), "caja", "cajas", squareMetres, area, new PackLabel(squareMetres, "m²"))
            : null;

    /// <summary>The largest box taken, m²: anything more is a slip of the keyboard.</summary>
    public const decimal MaxBox = 100;

    /// <summary>Whether the material is a size of tile, whose box the user gives in m².</summary>
    public static bool IsTile(string material) => TileArea(material) is not null;

    /// <summary>Whether tiles are bought in this pack one by one, their box not given yet.</summary>
    public static bool ByThePiece(Pack pack) => pack.Code == Piece;

    private const string Piece = "pieza";

    /// <summary>The tile material of a size: "Cerámica 60 × 60 cm", the shorter side first; null for sides that are no size.</summary>
    public static string? TileName(decimal length, decimal width)
    {
        if (length <= 0 || width <= 0 || length > MaxSide || width > MaxSide)
        {
            return null;
        }

        var (small, large) = length <= width ? (length, width) : (width, length);
        return string.Create(CultureInfo.InvariantCulture, $"{TileFamily} {Plain(small)} × {Plain(large)} cm");
    }

    private static string Plain(decimal side) => side.ToString("0.####", CultureInfo.InvariantCulture);

    // A tile's side longer than this, cm, is no tile sold in boxes.
    private const decimal MaxSide = 1000;

    /// <summary>The area of one tile of a tile material, m², read from its name; null for a material that is no tile.</summary>
    public static decimal? TileArea(string material)
    {
        var prefix = TileFamily + " ";
        if (!material.StartsWith(prefix, StringComparison.Ordinal) || !material.EndsWith(" cm", StringComparison.Ordinal))
        {
            return null;
        }

        var sides = material[prefix.Length..^3].Split(" × ");
        return sides.Length == 2
            && decimal.TryParse(sides[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var a)
            && decimal.TryParse(sides[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var b)
            && a > 0 && b > 0
            ? a * b / 10_000m
            : null;
    }

    private static Pack Bag(decimal kg) =>
        new(string.Create(CultureInfo.InvariantCulture, $"bulto-{kg}"), "bulto", "bultos", kg, Label: new(kg, "kg"));

    // One unit of what the material is counted in: pieces by the unit, anything else by its own measure.
    private static Pack PerUnitOf(string unit) => unit == Unit.Units.Symbol
        ? ByTheUnit
        : new Pack("", unit, unit, 1);
}
