namespace Obra.Platform.Ads;

/// <summary>An ad request; the app only ever sends the default one (no keywords, no targeting).</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public static AdRequest Default() => new();
}
