using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;

namespace Obra.Engine.Finishes;

/// <summary>
/// A floor or wall to tile as the screen holds it: the area in m², the tile's length and width in cm, the
/// skirting (its length in m and height in cm) when it is laid, the levelling bed when it is laid, and the
/// waste multiplier.
/// </summary>
public readonly record struct TiledArea(
    float Area, float TileLength, float TileWidth, bool Skirting, float SkirtingLength, float SkirtingHeight, bool LevellingBed, float Waste);

/// <summary>The tiling screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class TilingTakeoff
{
    public static Material Tile { get; } = new("Baldosa");

    public static Material SkirtingTile { get; } = new("Baldosa para zócalo");

    public static Material Adhesive { get; } = new("Cemento adhesivo");

    public static Material Grout { get; } = new("Sellador de juntas");

    private static readonly Unit Strips = new("tiras");

    private static readonly Unit KilogramsPerSquareMetre = new("kg/m²");

    public static UsualRange TiledSurface { get; } = UsualRanges.Surface("un área a revestir");

    /// <summary>A tile's side: from a small mosaic piece to a large-format slab.</summary>
    public static UsualRange TileLength { get; } = new(5f, 150f, "cm", "de largo", "una baldosa");

    public static UsualRange TileWidth { get; } = new(5f, 150f, "cm", "de ancho", "una baldosa");

    /// <summary>The length that gets skirting: a room's walls to a whole storey's.</summary>
    public static UsualRange SkirtingLength { get; } = new(0.2f, 500f, "m", "de zócalo", "una obra");

    /// <summary>The skirting's height, which the screen already keeps within 5 and 10 cm.</summary>
    public static UsualRange SkirtingHeight { get; } = new(5f, 10f, "cm", "de alto", "un zócalo");

    /// <summary>
    /// Why the tiling cannot be worked out: a size below zero, a tile with no size, or a skirting higher than
    /// the tile is long, so that no strip can be cut from a tile.
    /// </summary>
    public static Refusal? Refusal(TiledArea tiled, NumberCulture culture) => Refusals.First(
        Refusals.Negative(TilingFacts.Area.Name, "El área a revestir", tiled.Area, "m²", culture),
        Refusals.NotPositive(TilingFacts.Largo.Name, "El largo de la baldosa", tiled.TileLength, "cm", culture),
        Refusals.NotPositive(TilingFacts.Ancho.Name, "El ancho de la baldosa", tiled.TileWidth, "cm", culture),
        tiled.Skirting ? Refusals.Negative(TilingFacts.MetroLinea.Name, "La longitud del zócalo", tiled.SkirtingLength, "m", culture) : null,
        tiled.Skirting && tiled.SkirtingHeight > 0f && tiled.TileLength < tiled.SkirtingHeight
            ? new Refusal(TilingFacts.Largo.Name,
                $"La baldosa ({Refusals.Quantity(tiled.TileLength, "cm", culture)}) es más corta que el alto del zócalo ({Refusals.Quantity(tiled.SkirtingHeight, "cm", culture)}): no se pueden cortar tiras.")
            : null,
        Refusals.Unbounded(Rows(tiled), Refusals.Largest((TilingFacts.Area.Name, tiled.Area), (TilingFacts.MetroLinea.Name, tiled.Skirting ? tiled.SkirtingLength : 0f))));

    /// <summary>One note for each input in use outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(TiledArea tiled, NumberCulture culture) => UsualRange.Notes(culture,
        (TiledSurface, tiled.Area), (TileLength, tiled.TileLength), (TileWidth, tiled.TileWidth),
        (tiled.Skirting ? SkirtingLength : null, tiled.SkirtingLength), (tiled.Skirting ? SkirtingHeight : null, tiled.SkirtingHeight));

    /// <summary>Tiles for the area, to the nearest whole tile (not up), the waste included.</summary>
    public static Term Tiles(TiledArea tiled)
    {
        var tileArea = (Centimetres(tiled.TileLength) * Centimetres(tiled.TileWidth) / 10000f).In(Unit.SquareMetres).Named("Área de una baldosa");
        return (Waste(tiled) * (Area(tiled) / tileArea).In(Unit.Units)).ToDecimalsAsFloat(0);
    }

    /// <summary>Skirting pieces as long as the tile is wide; counted whether or not the skirting is laid.</summary>
    public static Term SkirtingPieces(TiledArea tiled)
    {
        var tileWidth = (Centimetres(tiled.TileWidth) / 100f).In(Unit.Metres).Named("Ancho de la baldosa");
        return (Waste(tiled) * (Term.Typed(tiled.SkirtingLength, Unit.Metres) / tileWidth).In(Unit.Units)).ToDecimalsAsFloat(0).Named("Piezas de zócalo");
    }

    /// <summary>Tiles cut into strips as high as the skirting; the pieces already carry the waste.</summary>
    public static Term SkirtingTiles(TiledArea tiled, Term pieces)
    {
        var strips = (Centimetres(tiled.TileLength) / Centimetres(tiled.SkirtingHeight)).In(Strips).Down().Named("Tiras por baldosa");
        return (pieces / strips).In(Unit.Units).Up();
    }

    /// <summary>
    /// Every result of the screen: the area; the tiles (not applicable to an area of 0); the adhesive and grout
    /// for the area and the skirting laid; the skirting's pieces and tiles; the levelling bed's sand, cement and
    /// water (in US gallons). The skirting's and the bed's results do not apply without them.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(TiledArea tiled)
    {
        var area = Area(tiled);
        var waste = Waste(tiled);
        var laid = tiled.Skirting
            ? ((Centimetres(tiled.SkirtingHeight) / 100f * Term.Typed(tiled.SkirtingLength, Unit.Metres)).In(Unit.SquareMetres).Named("Área de zócalo") + area).Named("Área a pegar")
            : area;
        List<ResultRow> rows =
        [
            ResultRow.Figure(TilingFacts.AreaATrabajar.Name, Term.Typed(tiled.Area, Unit.SquareMetres).Named("Área a revestir").ToDecimals(2), Unit.SquareMetres),
            tiled.Area == 0f
                ? ResultRow.NotApplicable(TilingFacts.Baldosas.Name, Unit.Units, Tile, " " + RowForm.NotApplicableText)
                : ResultRow.Of(TilingFacts.Baldosas.Name, Tiles(tiled), Unit.Units, Tile),
            ResultRow.Of(TilingFacts.CementoAdhesivo.Name, PerSquareMetre(waste, laid, TilingTables.AdhesivePerSquareMetre), Unit.Kilograms, Adhesive),
            ResultRow.Of(TilingFacts.Sellador.Name, PerSquareMetre(waste, laid, TilingTables.GroutPerSquareMetre), Unit.Kilograms, Grout),
        ];
        if (tiled.Skirting)
        {
            var pieces = SkirtingPieces(tiled);
            rows.Add(ResultRow.Of(TilingFacts.BaldosasZocalo.Name, SkirtingTiles(tiled, pieces), Unit.Units, SkirtingTile));
            rows.Add(ResultRow.Figure(TilingFacts.PiezasZocalo.Name, pieces, Unit.Units));
        }
        else
        {
            rows.Add(ResultRow.NotApplicable(TilingFacts.BaldosasZocalo.Name, Unit.Units, SkirtingTile));
            rows.Add(ResultRow.NotApplicable(TilingFacts.PiezasZocalo.Name, Unit.Units));
        }

        if (!tiled.LevellingBed)
        {
            rows.AddRange(
            [
                ResultRow.NotApplicable(MixResults.Sand.Name, Unit.CubicMetres, Material.Sand),
                ResultRow.NotApplicable(MixResults.Cement.Name, Unit.Kilograms, Material.Cement),
                ResultRow.NotApplicable(MixResults.Water().Name, Unit.Gallons, Material.Water),
            ]);
            return rows;
        }

        var mortar = TilingTables.LevellingMortar;
        var bed = (area * Term.Factor(TilingTables.BedThickness, Unit.Metres)).In(Unit.CubicMetres).Named("Mortero de nivelación");
        var gallons = Term.Factor(ConcreteTables.GallonsPerLitre, Unit.GallonsPerLitre);
        rows.AddRange(
        [
            ResultRow.Of(MixResults.Sand.Name, (waste * (bed * Term.Factor(mortar.Sand, Unit.CubicMetresPerCubicMetre)).In(Unit.CubicMetres)).ToDecimalsAsFloat(2), Unit.CubicMetres, Material.Sand),
            ResultRow.Of(MixResults.Cement.Name, (waste * (bed * Term.Factor(mortar.Cement, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms)).ToDecimalsAsFloat(0), Unit.Kilograms, Material.Cement),
            ResultRow.Of(MixResults.Water().Name, (waste * ((bed * Term.Factor(mortar.Water, Unit.LitresPerCubicMetre)).In(Unit.Litres) * gallons).In(Unit.Gallons)).ToDecimalsAsFloat(0), Unit.Gallons, Material.Water).Spelled(" gls"),
        ]);
        return rows;
    }

    // Adhesive or grout: the waste times the area laid times its rate per m², to the whole kilogram.
    private static Term PerSquareMetre(Term waste, Term laid, float rate) =>
        (waste * (laid * Term.Factor(rate, KilogramsPerSquareMetre)).In(Unit.Kilograms)).ToDecimalsAsFloat(0);

    private static Term Area(TiledArea tiled) => Term.Typed(tiled.Area, Unit.SquareMetres);

    private static Term Waste(TiledArea tiled) => Term.Factor(tiled.Waste, Unit.None);

    private static Term Centimetres(float value) => Term.Typed(value, Unit.Centimetres);
}
