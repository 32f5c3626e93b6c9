namespace Obra.Shell;

/// <summary>Calculations per calculator class since its last interstitial request, for the whole run.</summary>
public sealed class InterstitialCounts
{
    private readonly Dictionary<Type, int> _counts = [];

    public int this[Type screen]
    {
        get => _counts.GetValueOrDefault(screen);
        set => _counts[screen] = value;
    }
}
