using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// What the back key sends away before it ends the app: the alert (or another card of the screen), then the
/// platform's ad or rating card, then the slide panel on top. Only with nothing open does the app end.
/// </summary>
public static class BackKey
{
    /// <summary>Sends the topmost open layer away; false when nothing is open.</summary>
    /// <remarks>A card that cannot be sent away yet (an ad still counting down, a video) takes the key and stays.</remarks>
    public static bool CloseTopmost(AppHost host)
    {
        if (host.Scene is not { } scene)
        {
            return false;
        }

        var page = scene.Page.Children.OfType<Group>().ToList();
        if (page.LastOrDefault(g => g.Kind == GroupKind.Card && g.IsShown) is { } card)
        {
            card.Dismiss?.Press();
            return true;
        }

        if (host.Cards.Shown is { } hostCard)
        {
            hostCard.Dismiss?.Press();
            return true;
        }

        if (page.OfType<SlidePanel>().LastOrDefault(IsOpen) is { } panel)
        {
            panel.Dismiss?.Press();
            return true;
        }

        return false;
    }

    /// <summary>Whether a panel is open or opening: shown, and not parked below the window nor on its way there.</summary>
    public static bool IsOpen(SlidePanel panel) =>
        panel.IsShown && panel.Destination.Y > Platform.Layout.PageBuilder.ClosedY;
}
