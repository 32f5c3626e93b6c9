namespace Obra.Platform;

/// <summary>Checks addresses before they are handed to the desktop: http and https only.</summary>
public static class WebAddress
{
    /// <summary>The address as an absolute http or https URI, or null when it is anything else.</summary>
    public static Uri? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0 ? uri : null;
    }

    /// <summary>Opens the address when it is safe to; anything else is refused and logged.</summary>
    public static bool Open(IAppServices services, string? text)
    {
        var uri = TryParse(text);
        if (uri is null)
        {
            services.Log($"Refused to open the address '{text}': only http and https addresses are opened.");
            return false;
        }

        services.OpenAddress(uri);
        return true;
    }
}
