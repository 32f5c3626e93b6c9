using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A text box whose outline is never cut. Myra clips a box to its bounds with each edge truncated to a whole
/// pixel, which under a fractional scale shaves the right and bottom lines of its rounded outline; this box
/// draws its outline unclipped and clips only its text, rounded outwards, and only when the text could spill: a
/// clip ends the batch of sprites, so a table of fields would cost two draws a field.
/// </summary>
internal sealed class FieldBox : M.TextBox
{
    private (string? Text, object? Font, float Width) _measured;

    public FieldBox() => ClipToBounds = false;

    /// <summary>
    /// What a render of the box draws: all of it, or one layer of it, for a list that draws every field's fill, then
    /// every outline, then every text, so the sprites of each batch share a texture.
    /// </summary>
    public FieldPart Drawing { get; set; }

    public override Myra.Graphics2D.IBrush GetCurrentBackground() => (Drawing, base.GetCurrentBackground()) switch
    {
        (FieldPart.Whole, var whole) => whole,
        (FieldPart.Fill, RoundedBrush rounded) => rounded.FillOnly,
        (FieldPart.Outline, RoundedBrush rounded) => rounded.OutlineOnly,
        (FieldPart.Fill, var other) => other,
        _ => null!,
    };

    public override Myra.Graphics2D.IBrush GetCurrentBorder() => Drawing is FieldPart.Whole or FieldPart.Fill ? base.GetCurrentBorder() : null!;

    public override void InternalRender(RenderContext context)
    {
        if (Drawing is FieldPart.Fill or FieldPart.Outline)
        {
            return;
        }

        if (!IsKeyboardFocused && Fits())
        {
            base.InternalRender(context);
            return;
        }

        var outer = context.Scissor;
        var box = ActualBounds;
        var from = context.Transform.Apply(new Vector2(box.Left, box.Top));
        var to = context.Transform.Apply(new Vector2(box.Right, box.Bottom));
        var left = (int)MathF.Floor(from.X);
        var top = (int)MathF.Floor(from.Y);
        context.Scissor = Rectangle.Intersect(outer, new Rectangle(left, top, (int)MathF.Ceiling(to.X) - left, (int)MathF.Ceiling(to.Y) - top));
        base.InternalRender(context);
        context.Scissor = outer;
    }

    // A text (or hint) narrower than the box, with room for the cursor, is drawn from its start and cannot leave it.
    private bool Fits()
    {
        var text = string.IsNullOrEmpty(Text) ? HintText : Text;
        if (Font is not { } font || string.IsNullOrEmpty(text))
        {
            return true;
        }

        if (!ReferenceEquals(_measured.Text, text) || !ReferenceEquals(_measured.Font, font))
        {
            _measured = (text, font, font.MeasureString(text).X);
        }

        var box = ActualBounds;
        var cursor = 1 + (Cursor?.Size.X ?? 0);
        return _measured.Width + cursor < box.Width && font.LineHeight <= box.Height;
    }
}

/// <summary>The parts of a field a render draws.</summary>
internal enum FieldPart
{
    Whole,
    Fill,
    Outline,
    Text,
}
