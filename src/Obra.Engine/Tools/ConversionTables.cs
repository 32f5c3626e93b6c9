namespace Obra.Engine.Tools;

/// <summary>The units of the nine kinds that convert by factor, each with its size in the kind's base unit.</summary>
public static class ConversionTables
{
    /// <summary>Sizes in metres.</summary>
    public static UnitTable Longitud { get; } = new(
        new("mm", 0.001m),
        new("cm", 0.01m),
        new("in", 0.0254m),
        new("ft", 0.3048m),
        new("yd", 0.9144m),
        new("m", 1m),
        new("km", 1000m),
        new("mile", 1609.344m));

    /// <summary>Sizes in grams; the ton is the metric tonne.</summary>
    public static UnitTable Peso { get; } = new(
        new("gr", 1m),
        new("kg", 1000m),
        new("lb", 453.5923m),
        new("oz", 28.3495m),
        new("ton", 1000000m));

    /// <summary>Sizes in square metres.</summary>
    public static UnitTable Area { get; } = new(
        new("mm²", 0.000001m),
        new("cm²", 0.0001m),
        new("in²", 0.00064516m),
        new("ft²", 0.09290304m),
        new("yd²", 0.8361274m),
        new("m²", 1m),
        new("km²", 1000000m),
        new("acre", 4046.8564m),
        new("mile²", 2589988m),
        new("ha", 10000m));

    /// <summary>Sizes in millilitres; "ml(cc)" and "cm³" are the same size.</summary>
    public static UnitTable Volumen { get; } = new(
        new("ml(cc)", 1m),
        new("mm³", 0.001m),
        new("cm³", 1m),
        new("in³", 16.387064m),
        new("ft³", 28316.846m),
        new("lt", 1000m),
        new("m³", 1000000m),
        new("yd³", 764554.9m),
        new("Galón(US)", 3785.4116m),
        new("Galón(UK)", 4546.09m),
        new("Taza(US)", 240m),
        new("Taza(UK)", 284.131m),
        new("Cucharada(US)", 14.7868m),
        new("Cucharada(UK)", 17.7582m),
        new("Cucharadita(US)", 4.9289m),
        new("Cucharadita(UK)", 5.9193m),
        new("Onza(US)", 29.5735m),
        new("Onza(UK)", 28.4131m));

    /// <summary>Sizes in seconds; the year is 365 days and the month a twelfth of it.</summary>
    public static UnitTable Tiempo { get; } = new(
        new("Nanosegundos(ns)", 0.000000001m),
        new("Microsegundos(ms)", 0.000001m),
        new("Milisegundos(mls)", 0.001m),
        new("Segundos(s)", 1m),
        new("Minutos(min)", 60m),
        new("Hora(h)", 3600m),
        new("Día(d)", 86400m),
        new("Semana(sem)", 604800m),
        new("Mes", 2628000m),
        new("Trimestre", 7884000m),
        new("Semestre", 15768000m),
        new("Año", 31536000m),
        new("Bienio", 63072000m),
        new("Trienio", 94608000m),
        new("Lustro", 157680000m),
        new("Década", 315360000m),
        new("Siglo", 3153600000m),
        new("Milenio", 31536000000m));

    /// <summary>Sizes in pascals.</summary>
    public static UnitTable Presion { get; } = new(
        new("Atmósfera(atm)", 101325m),
        new("Pascal(Pa)", 1m),
        new("KPa", 1000m),
        new("MPa", 1000000m),
        new("bar", 100000m),
        new("psi(lbf/in²)", 6894.757m),
        new("psf(lbf/ft²)", 47.880257m),
        new("ksi", 6894756.5m),
        new("kgf/cm²", 98066.55m),
        new("kgf/m²", 9.806654m),
        new("Torr(mmHg)", 133.32237m));

    /// <summary>Sizes in newtons.</summary>
    public static UnitTable Fuerza { get; } = new(
        new("Dina(dyn)", 0.00001m),
        new("Newton(N)", 1m),
        new("Kilonewton(kN)", 1000m),
        new("kgf", 9.80665m),
        new("lbf", 4.448222m),
        new("KIP(kip)", 4448.2217m));

    /// <summary>Sizes in joules; "cal(nutric.)" is the kilocalorie of 4186.8 J.</summary>
    public static UnitTable Trabajo { get; } = new(
        new("Julio(J)", 1m),
        new("Kilojulio", 1000m),
        new("cal(nutric.)", 4186.8m),
        new("cal(int)", 4.1868m),
        new("newton-metro", 1m),
        new("kgf-cm", 0.098066m),
        new("kgf-m", 9.806649m),
        new("lbf-in", 0.112984m),
        new("lbf-ft", 1.355817m),
        new("BTU", 1054.35m),
        new("kW s", 1000m),
        new("kW h", 3600000m));

    /// <summary>Sizes in watts; the kilocalorie here is 4184 J.</summary>
    public static UnitTable Potencia { get; } = new(
        new("Vatio(W)", 1m),
        new("kW", 1000m),
        new("MW", 1000000m),
        new("kcal/s", 4184m),
        new("kcal/h", 1.162222m),
        new("HP", 745.7m),
        new("BTU/h", 0.293071m));
}
