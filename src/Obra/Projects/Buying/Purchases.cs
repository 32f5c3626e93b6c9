using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Engine.Finishes;
using Obra.Engine.Masonry;
using Obra.Engine.Screens;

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
        [MixFacts.Screen.Scene] = new(Rows(
            Bought(MixFacts.Mortero.Cement.Name, MixFacts.Mortero.Sand.Name, MixFacts.Mortero.Lime!.Name,
                MixFacts.Concreto.Cement.Name, MixFacts.Concreto.Sand.Name, MixFacts.Concreto.Gravel!.Name),
            NotBought(MixFacts.Mortero.Water.Name, MixFacts.Concreto.Water.Name),
            OtherUnits(MixFacts.Mortero.Cement.Name, Names(MixFacts.Mortero.Bags)),
            OtherUnits(MixFacts.Concreto.Cement.Name, Names(MixFacts.Concreto.Bags)),
            OtherUnits(MixFacts.Mortero.Sand.Name, Names(MixFacts.Mortero.SandLoads)),
            OtherUnits(MixFacts.Concreto.Sand.Name, Names(MixFacts.Concreto.SandLoads)),
            OtherUnits(MixFacts.Concreto.Gravel.Name, Names(MixFacts.Concreto.GravelLoads)),
            OtherUnits(MixFacts.Mortero.Water.Name, MixFacts.Mortero.Gallons.Name, MixFacts.Mortero.Buckets.Name),
            OtherUnits(MixFacts.Concreto.Water.Name, MixFacts.Concreto.Gallons.Name, MixFacts.Concreto.Buckets.Name))),
        [BeamFacts.Screen.Scene] = new(Rows(Element(BeamFacts.Steel), NotBought(MixResults.Water().Name))),
        [ColumnFacts.Screen.Scene] = new(Rows(Element(ColumnFacts.Steel), NotBought(MixResults.Water().Name))),
        [SlabFacts.Screen.Scene] = new(Rows(
            Bought(MixResults.Sand.Name, MixResults.Cement.Name, MixResults.Gravel.Name, SlabFacts.BarrasX.Name, SlabFacts.BarrasY.Name),
            NotBought(MixResults.Water().Name))),
        [BrickFacts.Screen.Scene] = new(Rows(Bought(BrickFacts.Ladrillos.Name, MixResults.Sand.Name, MixResults.Cement.Name), NotBought(MixResults.Water().Name))),
        [BlockFacts.Screen.Scene] = new(Rows(
            Bought(BlockFacts.Bloques.Name, MixResults.Sand.Name, MixResults.Cement.Name,
                BlockFacts.ConcretoArena.Name, BlockFacts.ConcretoCemento.Name, BlockFacts.ConcretoGrava.Name,
                BlockFacts.VarillasColumnas.Name, BlockFacts.VarillasViga.Name, BlockFacts.EstribosColumnas.Name, BlockFacts.EstribosViga.Name, BlockFacts.Bastones.Name),
            NotBought(MixResults.Water().Name, BlockFacts.ConcretoAgua.Name))),
        [PlasterFacts.Screen.Scene] = new(Rows(
            Bought(MixResults.Sand.Name, MixResults.Cement.Name, MixResults.Lime.Name, PlasterFacts.FinoArena.Name, PlasterFacts.FinoCemento.Name, PlasterFacts.FinoCal.Name),
            NotBought(MixResults.Water().Name, PlasterFacts.FinoAgua.Name))),
        [TilingFacts.Screen.Scene] = new(Rows(
            [new(TilingFacts.Baldosas.Name, TileSized), new(TilingFacts.BaldosasZocalo.Name, TileSized)],
            Bought(TilingFacts.CementoAdhesivo.Name, TilingFacts.Sellador.Name, MixResults.Sand.Name, MixResults.Cement.Name),
            NotBought(MixResults.Water().Name))),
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

    // A tile of the size its two fields give.
    private static Purchase TileSized => Purchase.TileSizedBy(TilingFacts.Largo.Name, TilingFacts.Ancho.Name);

    // The beam's and the column's concrete and steel.
    private static KeyValuePair<string, Purchase>[] Element(MemberSteelResults steel) =>
        Bought(MixResults.Sand.Name, MixResults.Cement.Name, MixResults.Gravel.Name, steel.FirstBars.Name, steel.SecondBars.Name, steel.Stirrups.Name);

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

    private static string[] Names(IEnumerable<ResultFact> results) => [.. results.Select(r => r.Name)];

    private static KeyValuePair<string, Purchase>[] OtherUnits(string of, params string[] rows) =>
        [.. rows.Select(r => new KeyValuePair<string, Purchase>(r, Purchase.OtherUnitOf(of)))];
}
