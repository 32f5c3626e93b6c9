using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Rendering;

/// <summary>A widget of ours that draws something itself: what it draws is summed up in a number.</summary>
internal interface IPaintState
{
    /// <summary>A number that changes whenever what the widget draws itself changes.</summary>
    int PaintState { get; }

    /// <summary>The window pixels the widget draws into, given its own rectangle in the window.</summary>
    Rectangle Reach(Rectangle window) => window;
}

/// <summary>
/// A widget's look as a number: the brushes its state picks, its opacity, and what the kind draws on top
/// (a label's text and colour, a box's text and cursor, a picture's sketch). A kind not known here, or a
/// widget of ours that draws without saying what, looks changed in every frame and so is always repainted.
/// </summary>
internal static class Looks
{
    public static int Of(M.Widget widget, float opacity, bool pressed, int frame) => HashCode.Combine(
        widget.GetCurrentBackground(), widget.GetCurrentBorder(), widget.BorderThickness, opacity, widget.Enabled, Own(widget, pressed, frame));

    private static int Own(M.Widget widget, bool pressed, int frame) => widget switch
    {
        IPaintState painted => painted.PaintState,
        M.TextBox box => HashCode.Combine(
            box.Text, box.HintText, box.Font, box.TextColor, box.IsKeyboardFocused, box.CursorPosition, HashCode.Combine(box.SelectStart, box.SelectEnd, box.Readonly)),
        M.Label label => HashCode.Combine(
            label.Text, label.Font, label.TextColor, label.TextAlign, label.Wrap, pressed, label.OverTextColor is null ? false : label.IsMouseInside),
        M.ScrollViewer scroller => HashCode.Combine(scroller.ScrollPosition, scroller.ShowHorizontalScrollBar, scroller.ShowVerticalScrollBar),
        M.Grid grid => HashCode.Combine(
            grid.ShowGridLines, grid.GridSelectionMode, grid.HoverRowIndex, grid.HoverColumnIndex, grid.SelectedRowIndex, grid.SelectedColumnIndex),
        M.StackPanel stack => stack.ShowGridLines ? 1 : 0,

        // These draw their background, their border and their children, nothing else.
        M.Container or M.ButtonBase2 or M.ComboView or M.ListView => 0,
        _ => frame,
    };
}
