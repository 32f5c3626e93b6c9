using System.Globalization;
using Xunit;

namespace Obra.Desktop.Tests.Icon;

public sealed class WindowIconTests
{
    [WindowFact]
    [Trait("Session", "Native")]
    public void TheWindowCarriesTheAppsIcon()
    {
        using var window = WindowSession.Start();

        // Width and height come first, then the pixels: the corner clear, the edge amber (ARGB words).
        var icon = window.WindowProperty("_NET_WM_ICON").Split('=')[1].Split(',').Select(v => uint.Parse(v.Trim(), CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal([64u, 64u], icon[..2]);
        Assert.Equal(0u, icon[2]);
        Assert.Equal(0xFFF2A500u, icon[2 + (32 * 64)]);
    }
}
