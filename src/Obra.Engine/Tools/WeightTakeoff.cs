using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Tools;

/// <summary>A size as the user typed it, in the unit option (<see cref="MetalTables.UnitNames"/>) its dropdown showed then.</summary>
public readonly record struct TypedSize(float Value, int Unit);

/// <summary>
/// A piece of metal as the weight screen holds it: its section, its material's density in kg/m³, and each
/// size as typed. A size never typed is 0.
/// </summary>
public readonly record struct MetalPiece(
    int Section, float Density, TypedSize Diameter, TypedSize Side, TypedSize Base, TypedSize Height, TypedSize Wall, TypedSize Length);

/// <summary>The weight screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class WeightTakeoff
{
    private static readonly Unit Pounds = new("lb");
    private static readonly Unit Ounces = new("oz");
    private static readonly Unit Tonnes = new("ton");

    /// <summary>A section's size, from a thin rod to a heavy profile, in mm whatever unit it is typed in.</summary>
    public static UsualRange SectionSize { get; } = new(5f, 1000f, "mm", "", "una sección");

    /// <summary>The wall of a tube or profile, from sheet to a heavy plate, in mm.</summary>
    public static UsualRange WallThickness { get; } = new(0.5f, 100f, "mm", "de espesor", "un tubo o perfil");

    /// <summary>The length weighed: a short offcut to a whole order of bars, in m.</summary>
    public static UsualRange PieceLength { get; } = new(0.01f, 1000f, "m", "de largo", "una pieza");

    /// <summary>
    /// Why the piece cannot be weighed: a size below zero, or a wall thicker than the section holds (more than
    /// half a tube, more than a profile's leg), which would leave a section of less than nothing.
    /// </summary>
    public static Refusal? Refusal(MetalPiece piece, NumberCulture culture)
    {
        var items = MetalTables.SectionFields[piece.Section];
        var wall = MetalTables.HasWall(piece.Section);
        Refusal? negative = null;
        foreach (var item in items)
        {
            negative ??= Refusals.Negative(SectionField(item), Naming[MetalTables.FieldCaptions[item]].Name, Size(piece, item).Value, MetalTables.UnitNames[Size(piece, item).Unit], culture);
        }

        return Refusals.First(
            negative,
            wall ? Refusals.Negative(WeightFacts.Espesor.Name, "El espesor", piece.Wall.Value, MetalTables.UnitNames[piece.Wall.Unit], culture) : null,
            Refusals.Negative(WeightFacts.Longitud.Name, "La longitud", piece.Length.Value, MetalTables.UnitNames[piece.Length.Unit], culture),
            WallTooThick(piece, culture),
            Refusals.Unbounded(Rows(piece), WeightFacts.Longitud.Name));
    }

    /// <summary>One note for each size in use outside its usual range, each written as typed.</summary>
    public static IReadOnlyList<string> Notes(MetalPiece piece, NumberCulture culture)
    {
        List<string> notes = [];
        foreach (var item in MetalTables.SectionFields[piece.Section])
        {
            var size = Size(piece, item);
            var range = SectionSize with { What = "de " + Naming[MetalTables.FieldCaptions[item]].Bare };
            Add(range, size, 1000f);
        }

        if (MetalTables.HasWall(piece.Section))
        {
            Add(WallThickness, piece.Wall, 1000f);
        }

        Add(PieceLength, piece.Length, 1f);
        return notes;

        void Add(UsualRange range, TypedSize size, float perMetre)
        {
            if (range.Note(Metres(size, "").Single * perMetre, Typed(size, culture), culture) is { } note)
            {
                notes.Add(note);
            }
        }
    }

    // How the messages name each field's size: "El lado A", bare "lado A", and after "la mitad", "del lado A".
    private static readonly Dictionary<string, (string Name, string Bare, string Of)> Naming = new()
    {
        ["Diametro"] = ("El diámetro", "diámetro", "del diámetro"),
        ["Lado"] = ("El lado", "lado", "del lado"),
        ["Base"] = ("La base", "base", "de la base"),
        ["Altura"] = ("La altura", "altura", "de la altura"),
        ["Lado A"] = ("El lado A", "lado A", "del lado A"),
        ["Lado B"] = ("El lado B", "lado B", "del lado B"),
    };

    private static string SectionField(int item) => WeightFacts.Medidas[item].Name;

    private static TypedSize Size(MetalPiece piece, int item) => MetalTables.FieldDimensions[item] switch
    {
        SectionDimension.Diametro => piece.Diameter,
        SectionDimension.Lado => piece.Side,
        SectionDimension.Base => piece.Base,
        _ => piece.Height,
    };

    private static string Typed(TypedSize size, NumberCulture culture) => Refusals.Quantity(size.Value, MetalTables.UnitNames[size.Unit], culture);

    // A tube's wall may fill it up to half its side; a profile's may be as thick as a leg (half the web of a U).
    private static Refusal? WallTooThick(MetalPiece piece, NumberCulture culture)
    {
        var items = MetalTables.SectionFields[piece.Section];
        var (first, second) = (items[0], items.Length > 1 ? items[1] : items[0]);
        return piece.Section switch
        {
            3 or 4 => Thicker(piece, first, half: true, culture),
            5 => Thicker(piece, Metres(Size(piece, first), "").Single <= Metres(Size(piece, second), "").Single ? first : second, half: true, culture),
            6 or 8 => Thicker(piece, first, half: false, culture) ?? Thicker(piece, second, half: false, culture),
            7 => Thicker(piece, first, half: true, culture) ?? Thicker(piece, second, half: false, culture),
            _ => null,
        };
    }

    private static Refusal? Thicker(MetalPiece piece, int item, bool half, NumberCulture culture)
    {
        var size = Size(piece, item);
        var room = Metres(size, "").Single * (half ? 0.5f : 1f);
        if (Metres(piece.Wall, "").Single <= room)
        {
            return null;
        }

        var naming = Naming[MetalTables.FieldCaptions[item]];
        var limit = half
            ? "la mitad " + naming.Of + " (" + Refusals.Quantity(size.Value * 0.5f, MetalTables.UnitNames[size.Unit], culture) + ")"
            : char.ToLowerInvariant(naming.Name[0]) + naming.Name[1..] + " (" + Typed(size, culture) + ")";
        return new Refusal(WeightFacts.Espesor.Name, $"El espesor ({Typed(piece.Wall, culture)}) es mayor que {limit}.");
    }

    /// <summary>A typed size in metres: the typed number divided by the units its option holds in a metre.</summary>
    public static Term Metres(TypedSize size, string caption)
    {
        var name = MetalTables.UnitNames[size.Unit];
        var perMetre = MetalTables.UnitsPerMetre[size.Unit];

        // A size typed in metres is already in metres: dividing by 1 changes no float.
        var metres = perMetre == 1f
            ? Term.Typed(size.Value, Unit.Metres)
            : (Term.Typed(size.Value, new Unit(name)) / Term.Factor(perMetre, new Unit(name + "/m"))).In(Unit.Metres);
        return metres.Named(caption);
    }

    /// <summary>
    /// The piece's weight in kilograms: the section's area, times its length, times the density. Each profile's
    /// "Lado A" is its base and "Lado B" its height, and the steps are called so.
    /// </summary>
    public static Term Weight(MetalPiece piece)
    {
        var profile = piece.Section >= 6;
        var area = SectionAreas.Area(piece.Section,
            Metres(piece.Diameter, "Diámetro"),
            Metres(piece.Side, "Lado"),
            Metres(piece.Base, profile ? "Lado A" : "Base"),
            Metres(piece.Height, profile ? "Lado B" : "Altura"),
            Metres(piece.Wall, "Espesor")).Named("Área de la sección");
        var volume = (area * Metres(piece.Length, "Longitud")).In(Unit.CubicMetres).Named("Volumen");
        return (volume * Term.Factor(piece.Density, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms).Named("Peso");
    }

    /// <summary>
    /// The weight in kilograms, pounds and ounces to 2 decimals and in tonnes to 3: figures of the piece, not
    /// quantities to buy.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(MetalPiece piece)
    {
        var weight = Weight(piece);
        return
        [
            ResultRow.Figure(WeightFacts.Kilos.Name, weight.ToDecimals(2), Unit.Kilograms),
            ResultRow.Figure(WeightFacts.Libras.Name, In(weight, MetalTables.PoundsPerKilogram, Pounds).ToDecimals(2), Pounds),
            ResultRow.Figure(WeightFacts.Onzas.Name, In(weight, MetalTables.OuncesPerKilogram, Ounces).ToDecimals(2), Ounces),
            ResultRow.Figure(WeightFacts.Toneladas.Name, In(weight, MetalTables.TonnesPerKilogram, Tonnes).ToDecimals(3), Tonnes),
        ];
    }

    private static Term In(Term kilograms, float perKilogram, Unit unit) =>
        (kilograms * Term.Factor(perKilogram, new Unit(unit.Symbol + "/kg"))).In(unit);
}
