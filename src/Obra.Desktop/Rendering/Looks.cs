using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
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
    public static int Of(M.Widget widget, float opacity, bool pressed, int frame) => new LookHash()
        .Add(widget.GetCurrentBackground()).Add(widget.GetCurrentBorder()).Add(widget.BorderThickness)
        .Add(opacity).Add(widget.Enabled).Add(Own(widget, pressed, frame)).Value;

    private static int Own(M.Widget widget, bool pressed, int frame) => widget switch
    {
        IPaintState painted => painted.PaintState,
        M.TextBox box => new LookHash().Add(box.Text).Add(box.HintText).Add(box.Font).Add(box.TextColor).Add(box.IsKeyboardFocused)
            .Add(box.CursorPosition).Add(box.SelectStart).Add(box.SelectEnd).Add(box.Readonly).Value,
        M.Label label => new LookHash().Add(label.Text).Add(label.Font).Add(label.TextColor).Add((int)label.TextAlign).Add(label.Wrap)
            .Add(pressed).Add(label.OverTextColor is not null && label.IsMouseInside).Value,
        M.ScrollViewer scroller => new LookHash().Add(scroller.ScrollPosition.X).Add(scroller.ScrollPosition.Y)
            .Add(scroller.ShowHorizontalScrollBar).Add(scroller.ShowVerticalScrollBar).Value,
        M.Grid grid => new LookHash().Add(grid.ShowGridLines).Add((int)grid.GridSelectionMode).Add(grid.HoverRowIndex ?? -1)
            .Add(grid.HoverColumnIndex ?? -1).Add(grid.SelectedRowIndex ?? -1).Add(grid.SelectedColumnIndex ?? -1).Value,
        M.StackPanel stack => stack.ShowGridLines ? 1 : 0,

        // These draw their background, their border and their children, nothing else.
        M.Container or M.ButtonBase2 or M.ComboView or M.ListView => 0,
        _ => frame,
    };
}

/// <summary>A running hash of the values a look is made of: texts by content, everything else by identity or value.</summary>
internal readonly record struct LookHash(int Value)
{
    public LookHash Add(int value) => new(unchecked((Value * 31) + value));

    public LookHash Add(bool value) => Add(value ? 1 : 2);

    public LookHash Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public LookHash Add(Color value) => Add(unchecked((int)value.PackedValue));

    public LookHash Add(Color? value) => value is { } colour ? Add(colour) : Add(0);

    public LookHash Add(Thickness value) => Add(value.Left).Add(value.Top).Add(value.Right).Add(value.Bottom);

    public LookHash Add(string? value) => Add(value?.GetHashCode(StringComparison.Ordinal) ?? 0);

    public LookHash Add(object? value) => Add(value is null ? 0 : RuntimeHelpers.GetHashCode(value));
}
