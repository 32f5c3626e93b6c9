using System.Globalization;
using System.Runtime.InteropServices;

namespace Obra.Platform;

/// <summary>
/// The culture the user writes numbers and money in, as the system says: LC_ALL, LC_NUMERIC or LANG on Linux,
/// the region format on macOS (an app opened from the Finder has no LANG), the regional format on Windows.
/// A name given on the command line pins it instead.
/// </summary>
public static partial class UserCulture
{
    /// <summary>The culture of that name, or null when there is no such culture ("es-CO", "en-US", "" for the invariant one).</summary>
    public static CultureInfo? Named(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name.Trim(), predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The one line saying that a culture name is not known.</summary>
    public static string Refusal(string program, string name) =>
        $"{program}: --culture: no culture named '{InputEcho.Cut(name)}'; give a name such as es-CO, es-ES or en-US.";

    /// <summary>The system's culture for numbers and money.</summary>
    public static CultureInfo FromSystem()
    {
        if (OperatingSystem.IsWindows())
        {
            return CultureInfo.CurrentCulture;
        }

        if (OperatingSystem.IsMacOS() && MacRegion() is { } region && FromLocale(region) is { } mac)
        {
            return mac;
        }

        return FromEnvironment(Environment.GetEnvironmentVariable) ?? CultureInfo.InvariantCulture;
    }

    /// <summary>
    /// The culture POSIX locale variables name, in their order of precedence (LC_ALL, LC_NUMERIC, LANG); null
    /// when none is set, or the one that is set is "C" or "POSIX".
    /// </summary>
    public static CultureInfo? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_NUMERIC", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return FromLocale(value);
            }
        }

        return null;
    }

    /// <summary>A locale name as POSIX or Apple write it ("es_CO.UTF-8", "es_ES@euro", "en_ES@rg=eszzzz") as a culture.</summary>
    public static CultureInfo? FromLocale(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('_', '-');
        return name is "" or "C" or "POSIX" ? CultureInfo.InvariantCulture : Named(name);
    }

    // The identifier of the user's current locale, language and region as the system settings have them.
    private static string? MacRegion()
    {
        try
        {
            var locale = CFLocaleCopyCurrent();
            if (locale == 0)
            {
                return null;
            }

            try
            {
                var identifier = CFLocaleGetIdentifier(locale);
                var buffer = new byte[128];
                return identifier != 0 && CFStringGetCString(identifier, buffer, buffer.Length, KCFStringEncodingUtf8)
                    ? System.Text.Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0) is var nul and >= 0 ? nul : buffer.Length)
                    : null;
            }
            finally
            {
                CFRelease(locale);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint KCFStringEncodingUtf8 = 0x08000100;

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyCurrent();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleGetIdentifier(nint locale);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static partial bool CFStringGetCString(nint text, [Out] byte[] buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
