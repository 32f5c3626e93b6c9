using Microsoft.Xna.Framework;
using Obra.Desktop.Rendering;
using Obra.Desktop.Sketching;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Folds: the widget a fold is about is its header. Its view sits in a pressable frame with a small open
/// mark at its end, so a result row opens its own working and the panel grows by nothing until it does; the
/// fold's caption is the frame's tooltip, and its text opens under the frame.
/// </summary>
internal sealed class FoldViews(PageKit kit, ViewMap map, ViewFactory views)
{
    private static readonly Sketch FoldClosedMark = Sketch.Build("fold-closed", 24, 24, s => s
        .Polyline(Ink.Ink, 2.4f, 6.5f, 9.5f, 12, 15, 17.5f, 9.5f));

    private static readonly Sketch FoldOpenMark = Sketch.Build("fold-open", 24, 24, s => s
        .Polyline(Ink.Ink, 2.4f, 6.5f, 14.5f, 12, 9, 17.5f, 14.5f));

    private readonly Dictionary<Fold, (M.Button Frame, SketchView Mark, M.Widget About)> _folds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Widget, Fold> _foldsByAbout = new(ReferenceEqualityComparer.Instance);
    private Myra.Graphics2D.IBrush? _foldOver;
    private Myra.Graphics2D.IBrush? _foldPressed;
    private Myra.Graphics2D.IBrush? _foldFocused;

    public M.Widget Build(Fold fold)
    {
        // A shade of whatever lies under it: the rows of a white section and the values of a tinted highlight alike.
        _foldOver ??= kit.Theme.Rounded(new Color(0, 0, 0, 14), 8);
        _foldPressed ??= kit.Theme.Rounded(new Color(0, 0, 0, 28), 8, Theme.Accent);
        _foldFocused ??= kit.Theme.Rounded(Color.Transparent, 8, Theme.Focus, 2);
        var about = views.Build(fold.About);
        var mark = kit.Pictogram(FoldClosedMark, 18, 18, Theme.Muted);

        // In a row the mark is the row's last cell, over the row's own rule; anything else gets a row of its own.
        var head = about as M.Grid ?? new CullGrid { ColumnSpacing = Theme.Unit };
        if (!ReferenceEquals(head, about))
        {
            about.VerticalAlignment = M.VerticalAlignment.Center;
            GridColumns.Place(head, about, 0, M.ProportionType.Fill);
        }

        GridColumns.Place(head, mark, head.ColumnsProportions.Count, M.ProportionType.Auto);
        if (about is WordWrapLabel header)
        {
            // A long header breaks before the mark, which keeps its place at the end of the line.
            header.Reserved = 18 + head.ColumnSpacing;
        }

        head.HorizontalAlignment = M.HorizontalAlignment.Stretch;
        var frame = new RingButton
        {
            Content = head,
            HorizontalAlignment = M.HorizontalAlignment.Stretch,
            MinHeight = Theme.ControlHeight,

            // Reaching a little past the row, so the hover shade and the focus ring clear its text.
            Margin = new Myra.Graphics2D.Thickness(-Theme.Unit, 0, -Theme.Unit, 0),
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit, 0, Theme.Unit, 0),
            Background = null,
            OverBackground = _foldOver,
            PressedBackground = _foldPressed,
            FocusedBackground = _foldFocused,

            // No tooltip: it would only repeat the caption beside it, over the result above or below.
            AcceptsKeyboardFocus = true,
        };
        ScrollReveal.Follow(frame);
        views.Buttons.PressesOn(frame, fold.Header);

        var text = views.Labels.Build(fold.Body);
        if (text is WordWrapLabel lines && fold.HangingIndent)
        {
            // A step too long for one line carries on indented, so each step stands out.
            lines.Indent = "    ";
        }

        text.Background = kit.Theme.Rounded(new Color(0, 0, 0, 12), 8);
        text.Padding = new Myra.Graphics2D.Thickness(12, 8, 12, 8);
        text.Margin = new Myra.Graphics2D.Thickness(0, Theme.Unit / 2, 0, Theme.Unit / 2);
        var body = map.Bind(fold, new CullPanel());
        body.Widgets.Add(text);

        var stack = new CullVerticalStack();
        stack.Widgets.Add(map.Bind(fold.Header, frame));
        stack.Widgets.Add(body);
        ShownChildrenLayout.Apply(stack);
        _folds[fold] = (frame, mark, about);
        _foldsByAbout[fold.About] = fold;
        return stack;
    }

    // The fold a change touches: the fold, its header or text, the widget it is about or a value in that widget.
    public Fold? TouchedBy(Widget widget) => widget switch
    {
        Fold fold => fold,
        { Parent: Fold fold } => fold,
        _ when _foldsByAbout.TryGetValue(widget, out var fold) => fold,
        { Parent: { } parent } when _foldsByAbout.TryGetValue(parent, out var fold) => fold,
        _ => null,
    };

    /// <summary>Brings every fold's frame up to its fold's state.</summary>
    public void SyncAll()
    {
        foreach (var fold in _folds.Keys)
        {
            Sync(fold);
        }
    }

    // The frame shows while what it frames does, and opens only a fold with something to say.
    public void Sync(Fold fold)
    {
        if (!_folds.TryGetValue(fold, out var parts))
        {
            return;
        }

        var (frame, mark, about) = parts;
        var opens = fold.IsActive;
        frame.Visible = about.Visible;
        frame.AcceptsKeyboardFocus = opens;
        frame.OverBackground = opens ? _foldOver : null;
        frame.PressedBackground = opens ? _foldPressed : null;

        // A result with nothing to unfold keeps the mark's room, so the figures of a column still line up.
        mark.Sketch = !opens ? Sketch.Empty : fold.IsOpen ? FoldOpenMark : FoldClosedMark;
    }
}
