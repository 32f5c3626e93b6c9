using System.Collections.Immutable;

namespace Obra.Projects.Quoting;

/// <summary>A currency as an amount in words names it: its unit and its cents, one and many.</summary>
public sealed record CurrencyWords(string One, string Many, string Cent, string Cents);

/// <summary>
/// Amounts written out in Spanish, as quotes and cheques in the region write them: "cuatro millones trescientos
/// mil pesos con cincuenta centavos", "un millón de euros", "veintiún dólares con un centavo". Numbers go up
/// to the billions (long scale: mil millones, un billón).
/// </summary>
public static class SpanishWords
{
    /// <summary>The largest whole amount written out.</summary>
    public const decimal Max = 999_999_999_999_999m;

    private static readonly string[] Small =
    [
        "cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve",
        "diez", "once", "doce", "trece", "catorce", "quince", "dieciséis", "diecisiete", "dieciocho", "diecinueve",
        "veinte", "veintiuno", "veintidós", "veintitrés", "veinticuatro", "veinticinco", "veintiséis", "veintisiete", "veintiocho", "veintinueve",
    ];

    private static readonly string[] Tens = ["", "", "", "treinta", "cuarenta", "cincuenta", "sesenta", "setenta", "ochenta", "noventa"];

    private static readonly string[] Hundreds =
        ["", "ciento", "doscientos", "trescientos", "cuatrocientos", "quinientos", "seiscientos", "setecientos", "ochocientos", "novecientos"];

    private static readonly CurrencyWords Peso = new("peso", "pesos", "centavo", "centavos");

    /// <summary>The names of the region's currencies by their codes; each is masculine, as "un" before it needs.</summary>
    public static ImmutableDictionary<string, CurrencyWords> Currencies { get; } = new Dictionary<string, CurrencyWords>
    {
        ["COP"] = Peso,
        ["MXN"] = Peso,
        ["ARS"] = Peso,
        ["CLP"] = Peso,
        ["UYU"] = Peso,
        ["DOP"] = Peso,
        ["CUP"] = Peso,
        ["EUR"] = new("euro", "euros", "céntimo", "céntimos"),
        ["USD"] = new("dólar", "dólares", "centavo", "centavos"),
        ["PEN"] = new("sol", "soles", "céntimo", "céntimos"),
        ["GTQ"] = new("quetzal", "quetzales", "centavo", "centavos"),
        ["CRC"] = new("colón", "colones", "céntimo", "céntimos"),
        ["BOB"] = new("boliviano", "bolivianos", "centavo", "centavos"),
        ["PYG"] = new("guaraní", "guaraníes", "céntimo", "céntimos"),
        ["VES"] = new("bolívar", "bolívares", "céntimo", "céntimos"),
    }.ToImmutableDictionary();

    /// <summary>
    /// An amount to the cent in words, in the currency of <paramref name="code"/>; a currency with no name here
    /// is named by its code (or symbol), its cents as hundredths. Null for an amount below nothing or beyond <see cref="Max"/>.
    /// </summary>
    public static string? Amount(decimal amount, string code)
    {
        var cents = decimal.Round(amount, 2, MidpointRounding.AwayFromZero);
        if (cents < 0 || cents >= Max + 1)
        {
            return null;
        }

        var whole = (long)decimal.Truncate(cents);
        var hundredths = (int)((cents - whole) * 100);
        if (!Currencies.TryGetValue(code, out var named))
        {
            var sign = code.Length > 0 ? " " + code : "";
            return $"{Number(whole, apocope: false)}{sign} con {hundredths:00}/100";
        }

        var units = whole == 1 ? named.One : named.Many;
        var of = whole >= 1_000_000 && whole % 1_000_000 == 0 ? "de " : "";
        var text = $"{Number(whole, apocope: true)} {of}{units}";
        return hundredths == 0 ? text : $"{text} con {Number(hundredths, apocope: true)} {(hundredths == 1 ? named.Cent : named.Cents)}";
    }

    /// <summary>
    /// A whole number in words; with <paramref name="apocope"/>, as it stands before a masculine noun ("un peso",
    /// "veintiún pesos"), else as it is counted ("uno", "veintiuno").
    /// </summary>
    public static string Number(long number, bool apocope = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, (long)Max);
        if (number == 0)
        {
            return Small[0];
        }

        var parts = new List<string>();
        var billions = number / 1_000_000_000_000;
        var millions = number / 1_000_000 % 1_000_000;
        var rest = number % 1_000_000;
        if (billions > 0)
        {
            parts.Add(billions == 1 ? "un billón" : $"{BelowMillion(billions, apocope: true)} billones");
        }

        if (millions > 0)
        {
            parts.Add(millions == 1 ? "un millón" : $"{BelowMillion(millions, apocope: true)} millones");
        }

        if (rest > 0)
        {
            parts.Add(BelowMillion(rest, apocope));
        }

        return string.Join(' ', parts);
    }

    // 1 to 999 999: "mil" alone for one thousand, never "un mil".
    private static string BelowMillion(long number, bool apocope)
    {
        var thousands = (int)(number / 1000);
        var rest = (int)(number % 1000);
        var parts = new List<string>();
        if (thousands > 0)
        {
            parts.Add(thousands == 1 ? "mil" : $"{BelowThousand(thousands, apocope: true)} mil");
        }

        if (rest > 0)
        {
            parts.Add(BelowThousand(rest, apocope));
        }

        return string.Join(' ', parts);
    }

    private static string BelowThousand(int number, bool apocope)
    {
        if (number == 100)
        {
            return "cien";
        }

        var rest = number % 100;
        var hundreds = Hundreds[number / 100];
        return rest == 0 ? hundreds : hundreds.Length == 0 ? BelowHundred(rest, apocope) : $"{hundreds} {BelowHundred(rest, apocope)}";
    }

    private static string BelowHundred(int number, bool apocope)
    {
        if (number < Small.Length)
        {
            return (number, apocope) switch
            {
                (1, true) => "un",
                (21, true) => "veintiún",
                _ => Small[number],
            };
        }

        var units = number % 10;
        return units == 0 ? Tens[number / 10] : $"{Tens[number / 10]} y {(units == 1 && apocope ? "un" : Small[units])}";
    }
}
