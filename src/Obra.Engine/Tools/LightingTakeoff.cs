using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Tools;

/// <summary>A room's total flux and, per lamp, its flux and the power of an LED, fluorescent or incandescent lamp.</summary>
public readonly record struct LampSizing(float Lumens, float PerLamp, float Led, float Fluorescent, float Incandescent);

/// <summary>
/// A room as the lighting screen holds it: length, width and height in m, the area typed instead (m²) and
/// whether it is the one in use, the illuminance wanted in lx and the number of lamps (fractions allowed).
/// </summary>
public readonly record struct LitRoom(float Length, float Width, float Height, float TypedArea, bool AreaTyped, float Lux, float Lamps);

/// <summary>The lighting screen's arithmetic, in floats; "rounded" is to a whole number, ties to even.</summary>
public static class LightingTakeoff
{
    /// <summary>A room's sides, from a closet to a hall, and its floor area typed whole.</summary>
    public static UsualRange RoomLength { get; } = new(0.5f, 100f, "m", "de largo", "un local");

    public static UsualRange RoomWidth { get; } = new(0.5f, 100f, "m", "de ancho", "un local");

    public static UsualRange RoomArea { get; } = new(0.25f, 10000f, "m²", "", "un local");

    /// <summary>A room's height, from a low room to a warehouse, the last band of the height factor.</summary>
    public static UsualRange RoomHeight { get; } = new(2f, 10f, "m", "de alto", "un local");

    /// <summary>Illuminance asked for, from a corridor's 20 lx to fine work's 2000 lx.</summary>
    public static UsualRange Illuminance { get; } = new(20f, 2000f, "lx", "", "un local");

    public static UsualRange LampCount { get; } = new(1f, 500f, "lámparas", "", "un local");

    /// <summary>
    /// Why the room cannot be lit as it stands: a size or an illuminance below zero, or no lamps to share the
    /// flux among.
    /// </summary>
    public static Refusal? Refusal(LitRoom room, NumberCulture culture) => Refusals.First(
        room.AreaTyped ? null : Refusals.Negative(LightingFacts.Largo.Name, "El largo", room.Length, "m", culture),
        room.AreaTyped ? null : Refusals.Negative(LightingFacts.Ancho.Name, "El ancho", room.Width, "m", culture),
        room.AreaTyped ? Refusals.Negative(LightingFacts.Area.Name, "El área", room.TypedArea, "m²", culture) : null,
        Refusals.Negative(LightingFacts.Iluminacion.Name, "El nivel de iluminación", room.Lux, "lx", culture),
        Refusals.NotPositive(LightingFacts.Bombillas.Name, "El número de lámparas", room.Lamps, "", culture),
        Refusals.Unbounded(Rows(room), room.AreaTyped
            ? Refusals.Largest((LightingFacts.Area.Name, room.TypedArea), (LightingFacts.Iluminacion.Name, room.Lux))
            : Refusals.Largest((LightingFacts.Largo.Name, room.Length), (LightingFacts.Ancho.Name, room.Width), (LightingFacts.Iluminacion.Name, room.Lux))));

    /// <summary>One note for each input in use outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(LitRoom room, NumberCulture culture) => UsualRange.Notes(culture,
        (room.AreaTyped ? null : RoomLength, room.Length), (room.AreaTyped ? null : RoomWidth, room.Width),
        (room.AreaTyped ? RoomArea : null, room.TypedArea), (RoomHeight, room.Height), (Illuminance, room.Lux), (LampCount, room.Lamps));

    /// <summary>Lumens per watt of each lamp kind.</summary>
    public const float LedEfficacy = 100f;
    public const float FluorescentEfficacy = 40f;
    public const float IncandescentEfficacy = 10f;

    private const string PerLampJoiner = " de ";

    private static readonly Unit Lumens = new("lm");
    private static readonly Unit Lux = new("lx");
    private static readonly Unit Watts = new("W");
    private static readonly Unit LumensPerWatt = new("lm/W");

    /// <summary>Floor area from width and length, rounded to 2 decimals.</summary>
    public static Term FloorArea(float ancho, float largo) =>
        (Term.Typed(ancho, Unit.Metres) * Term.Typed(largo, Unit.Metres)).In(Unit.SquareMetres).ToDecimalsAsFloat(2);

    /// <summary>
    /// The factor a room's height puts on its flux. Each band runs up to and including its upper limit,
    /// so every height above 2.8 m gets a factor.
    /// </summary>
    public static float HeightFactor(float height) =>
        height <= 2.8f ? 1f
        : height <= 3.2f ? 1.2f
        : height <= 3.6f ? 1.4f
        : height <= 4f ? 1.6f
        : 1.8f;

    /// <summary>The total flux: the required flux rounded, times the height's factor, which is not rounded again.</summary>
    public static Term TotalFlux(Term required, float height) =>
        (required.In(Lumens).ToDecimalsAsFloat(0).Named("Flujo requerido")
            * Term.Factor(HeightFactor(height), Unit.None).Named("Factor por la altura del techo")).In(Lumens);

    /// <summary>Each lamp's share of the flux, rounded.</summary>
    public static Term PerLamp(Term lumens, Term lamps) => (lumens / lamps).ToDecimalsAsFloat(0);

    /// <summary>The power of each lamp of an efficacy (lm/W) that gives its share of the flux, rounded.</summary>
    public static Term Power(Term lumens, float efficacy, Term lamps) =>
        (lumens / Term.Factor(efficacy, LumensPerWatt) / lamps).In(Watts).ToDecimalsAsFloat(0);

    /// <summary>Sizes the lamps for a required flux (area × illuminance), a room height and a number of lamps.</summary>
    public static LampSizing Lamps(float flux, float height, float lamps)
    {
        var lumens = TotalFlux(Term.Typed(flux, Lumens), height).Named("Flujo luminoso");
        var count = Term.Typed(lamps, Unit.None);
        return new LampSizing(
            lumens.Single,
            PerLamp(lumens, count).Single,
            Power(lumens, LedEfficacy, count).Single,
            Power(lumens, FluorescentEfficacy, count).Single,
            Power(lumens, IncandescentEfficacy, count).Single);
    }

    /// <summary>
    /// The screen's results, none of them bought: the area and level in use, the total flux, and per lamp its
    /// flux and the power of each kind of lamp, written after the number of lamps ("4 de 26w") in the device's
    /// conventions.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(LitRoom room)
    {
        var lux = Term.Typed(room.Lux, Lux);
        Term area, required;
        if (room.AreaTyped)
        {
            area = Term.Typed(room.TypedArea, Unit.SquareMetres);
            required = area * lux;
        }
        else
        {
            area = FloorArea(room.Width, room.Length).Named("Área");
            required = lux * area;
        }

        var lumens = TotalFlux(required, room.Height).Named("Flujo luminoso");
        var lamps = Term.Typed(room.Lamps, Unit.None).Named("Lámparas");
        return
        [
            ResultRow.Figure(LightingFacts.AreaResult.Name, area, Unit.SquareMetres),
            ResultRow.Figure(LightingFacts.Lux.Name, lux, Lux),
            ResultRow.Figure(LightingFacts.Lumens.Name, lumens, Lumens),
            ResultRow.Figure(LightingFacts.PerLamp.Name, PerLamp(lumens, lamps), Lumens),
            LampRow(LightingFacts.Led.Name, Power(lumens, LedEfficacy, lamps), lamps),
            LampRow(LightingFacts.Fluorescent.Name, Power(lumens, FluorescentEfficacy, lamps), lamps),
            LampRow(LightingFacts.Incandescent.Name, Power(lumens, IncandescentEfficacy, lamps), lamps),
        ];
    }

    private static ResultRow LampRow(string name, Term power, Term lamps) =>
        ResultRow.Figure(name, power, Watts).Spelled("w").InDeviceCulture().After(lamps, PerLampJoiner);
}
