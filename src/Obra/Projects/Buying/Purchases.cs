using System.Collections.Immutable;
using Obra.Engine.Finishes;

namespace Obra.Projects.Buying;

/// <summary>What a result row is to the shopping list.</summary>
public enum PurchaseKind
{
    /// <summary>The quantity to buy.</summary>
    Bought,

    /// <summary>
    /// The same quantity as another row of its screen in another unit (bags of a kg figure, gallons of a litre
    /// figure, wheelbarrow loads of a m³ figure): listing it would buy the material twice.
    /// </summary>
    OtherUnit,

    /// <summary>Needed but not bought: water comes from the tap.</summary>
    NotBought,
}

/// <summary>
/// How the list takes one result row: its kind, the row it restates for another unit, and for tiles the two
/// inputs that give their size, since each size of tile is a material of its own with its own box.
/// </summary>
public sealed record Purchase(PurchaseKind Kind, string Of = "", TileSides? Sides = null)
{
    public static Purchase Bought { get; } = new(PurchaseKind.Bought);

    public static Purchase NotBought { get; } = new(PurchaseKind.NotBought);

    public static Purchase OtherUnitOf(string row) => new(PurchaseKind.OtherUnit, row);

    public static Purchase TileSizedBy(string length, string width) => new(PurchaseKind.Bought, Sides: new TileSides(length, width));
}

/// <summary>The names of the inputs that hold a tile's two sides, in cm.</summary>
public sealed record TileSides(string Length, string Width);

/// <summary>
/// Which result rows a project's list buys, by screen and result name, so an entry recorded before these
/// declarations reads them from its stored rows as a new one does. A row carries its material whatever its
/// kind; only the rows bought reach the priced list.
/// </summary>
public static class Purchases
{
    private sealed record Screen(ImmutableDictionary<string, Purchase> Rows);

    private static readonly ImmutableDictionary<string, Screen> Screens = new Dictionary<string, Screen>
    {
        ["Mezcla"] = new(Rows(
            Bought("morteroCemento", "morteroArena", "morteroCal", "hormigonCemento", "hormigonArena", "hormigonGrava"),
            NotBought("morteroAgua", "hormigonAgua"),
            OtherUnits("morteroCemento", "cementoBolsa1", "cementoBolsa2", "cementoBolsa3"),
            OtherUnits("hormigonCemento", "cementoBolsaHormigon1", "cementoBolsaHormigon2", "cementoBolsaHormigon3"),
            OtherUnits("morteroArena", "carretaArena1", "carretaArena2", "carretaArena3", "carretaArena4"),
            OtherUnits("hormigonArena", "carretaArenaHormigon1", "carretaArenaHormigon2", "carretaArenaHormigon3", "carretaArenaHormigon4"),
            OtherUnits("hormigonGrava", "carretaGravaHormigon1", "carretaGravaHormigon2", "carretaGravaHormigon3", "carretaGravaHormigon4"),
            OtherUnits("morteroAgua", "aguaGalones", "aguaBaldes"),
            OtherUnits("hormigonAgua", "aguaGalonesHormigon", "aguaBaldesHormigon"))),
        ["Viga"] = new(Rows(Element, NotBought("cantidadAgua"))),
        ["Columna"] = new(Rows(Element, NotBought("cantidadAgua"))),
        ["Losa"] = new(Rows(Bought("cantidadArena", "cantidadCemento", "cantidadGrava", "cuantiaAceroX", "cuantiaAceroY"), NotBought("cantidadAgua"))),
        ["Ladrillo"] = new(Rows(Bought("cantidadLadrillos", "cantidadArena", "cantidadCemento"), NotBought("cantidadAgua"))),
        ["Bloque"] = new(Rows(
            Bought("cantidadBlock", "cantidadArena", "cantidadCemento", "cantidadArenaHormigon", "cantidadCementoHormigon", "cantidadGravaHormigon",
                "cantidadAceroLongColumna", "cantidadAceroLongViga", "cantidadAceroEstriboColumna", "cantidadAceroEstriboViga", "cantidadAceroBastones"),
            NotBought("cantidadAgua", "cantidadAguaHormigon"))),
        ["Pañete"] = new(Rows(
            Bought("cantidadArena", "cantidadCemento", "cantidadCal", "finoCantidadArena", "finoCantidadCemento", "finoCantidadCal"),
            NotBought("cantidadAgua", "finoCantidadAgua"))),
        ["Ceramica"] = new(Rows(
            [new("cantidadCeramica", Purchase.TileSizedBy("largoField", "anchoField")), new("ceramicaZocalo", Purchase.TileSizedBy("largoField", "anchoField"))],
            Bought("cementoAdhesivo", "selladoDeJunta", "cantidadArena", "cantidadCemento"),
            NotBought("cantidadAgua"))),
        [PaintFacts.Screen.Scene] = new(Rows(Bought(PaintFacts.Litros.Name), OtherUnits(PaintFacts.Litros.Name, PaintFacts.Galones.Name))),
        [DrywallFacts.Screen.Scene] = new(Rows(Bought(
            DrywallFacts.Placas.Name, DrywallFacts.Parales.Name, DrywallFacts.Canales.Name, DrywallFacts.TornillosEstructura.Name,
            DrywallFacts.TornillosPlaca.Name, Fixings.Nails.Name, Fixings.Cartridges.Name, DrywallFacts.Cinta.Name,
            DrywallFacts.Masilla.Name, DrywallFacts.Lijas.Name, DrywallFacts.Pintura.Name, DrywallFacts.AislanteResult.Name))),
        [CeilingFacts.Screen.Scene] = new(Rows(Bought(
            CeilingFacts.Placas.Name, CeilingFacts.TeesPrincipales.Name, CeilingFacts.TeesSecundarias.Name, CeilingFacts.TeesCortas.Name,
            CeilingFacts.Angulos.Name, CeilingFacts.Alambre.Name, CeilingFacts.ClavosClip.Name, Fixings.Nails.Name, Fixings.Cartridges.Name,
            CeilingFacts.Tornillos.Name))),
    }.ToImmutableDictionary();

    // The beam's and the column's concrete and steel.
    private static KeyValuePair<string, Purchase>[] Element =>
        Bought("cantidadArena", "cantidadCemento", "cantidadGrava", "cuantiaAceroESQ", "cuantiaAceroLAT", "cuantiaAceroTrans");

    /// <summary>How the list takes a row of a screen; a row no screen declares is bought, as every material row was before.</summary>
    public static Purchase Of(string scene, string result) =>
        Screens.TryGetValue(scene, out var screen) && screen.Rows.TryGetValue(result, out var purchase) ? purchase : Purchase.Bought;

    /// <summary>Whether the screen declares the row, so a test can tell a row forgotten from one bought.</summary>
    public static bool Declares(string scene, string result) => Screens.TryGetValue(scene, out var screen) && screen.Rows.ContainsKey(result);

    /// <summary>The rows a screen declares, by name.</summary>
    public static IReadOnlyDictionary<string, Purchase> DeclaredBy(string scene) =>
        Screens.TryGetValue(scene, out var screen) ? screen.Rows : ImmutableDictionary<string, Purchase>.Empty;

    /// <summary>The screens that declare their rows.</summary>
    public static IEnumerable<string> Declared => Screens.Keys;

    private static ImmutableDictionary<string, Purchase> Rows(params KeyValuePair<string, Purchase>[][] groups) =>
        groups.SelectMany(g => g).ToImmutableDictionary();

    private static KeyValuePair<string, Purchase>[] Bought(params string[] rows) => [.. rows.Select(r => new KeyValuePair<string, Purchase>(r, Purchase.Bought))];

    private static KeyValuePair<string, Purchase>[] NotBought(params string[] rows) => [.. rows.Select(r => new KeyValuePair<string, Purchase>(r, Purchase.NotBought))];

    private static KeyValuePair<string, Purchase>[] OtherUnits(string of, params string[] rows) =>
        [.. rows.Select(r => new KeyValuePair<string, Purchase>(r, Purchase.OtherUnitOf(of)))];
}
