using Obra.Platform;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>Opening and closing the info, result and ads panels: a 0.25 s slide from wherever they are.</summary>
public static class SlidePanels
{
    public const float OpenX = 0f;
    public const float OpenY = -38f;
    public const float Seconds = 0.25f;

    public static void Open(AppHost host, SlidePanel? panel)
    {
        if (panel is not null)
        {
            host.Tweens.MoveTo(panel, OpenX, OpenY, Seconds);
        }
    }

    public static void Close(AppHost host, SlidePanel? panel)
    {
        if (panel is not null)
        {
            host.Tweens.MoveTo(panel, OpenX, PageBuilder.ClosedY, Seconds);
        }
    }
}
