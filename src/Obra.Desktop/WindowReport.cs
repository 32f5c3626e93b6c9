using Microsoft.Xna.Framework.Graphics;
using Obra.Desktop.Views;
using Obra.Platform;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// What each drawn frame shows, written for whoever watches the window from outside: a line of the frame log
/// (<c>--frame-log</c>) and the state file the window tests read.
/// </summary>
internal sealed class WindowReport(DesktopOptions options, FrameLog? log, AppHost host, WindowPages pages, Tooltips tooltips, WindowPainter painter)
{
    public void Frame(M.Desktop desktop, GraphicsDevice device)
    {
        if (log is not null)
        {
            var focused = desktop.FocusedKeyboardWidget;
            var model = focused is null ? null : pages.ModelOf(focused);
            var pressed = pages.Scene?.Pressed ?? pages.Cards?.Pressed;
            var card = pages.Cards?.ShownCard ?? pages.Scene?.ShownCard;
            log.Describe(host.Scene?.Name ?? "-", card?.Name, model?.Name, model is null ? null : pages.WindowRect(model), (focused as M.TextBox)?.Text, pressed, pages.Scene?.ShownPanels ?? [], painter.RepaintedPixels,
                FrameLog.Contents(host));
        }

        if (options.StateFile is { } stateFile)
        {
            var focused = desktop.FocusedKeyboardWidget;
            var model = focused is null ? null : pages.ModelOf(focused);
            var size = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
            var tip = tooltips.Shown(desktop) is var (_, label) && ViewBounds.InWindow(label) is var r ? (label.Text, new PixelRect(r.X, r.Y, r.Width, r.Height)) : ((string, PixelRect)?)null;
            StateFile.Write(stateFile, host, pages.WindowRect, size, model is null ? null : (model, (focused as M.TextBox)?.Text), painter.CheckSummary, tip, pages.Scene?.OpenListOf(desktop.ContextMenu));
        }
    }
}
