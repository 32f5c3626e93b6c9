using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>Labels: the font and colour of their role, and the text as their role shows it.</summary>
internal sealed class LabelViews(PageKit kit, ViewMap map)
{
    public M.Label Build(Label label)
    {
        var (font, colour) = kit.Theme.Type(label.Role);

        // Paragraphs and a headline of its own (a project's name) wrap; a footer's note (the version) keeps to one
        // line, cut with "…" if it must be; a value beside its caption keeps its line.
        var inRow = label.Parent is Group { Kind: GroupKind.Row };
        M.Label view = label.Parent is Group { Kind: GroupKind.Footer } ? new CutLabel()
            : label.Role is LabelRole.Body or LabelRole.Note or LabelRole.Title || (label.Role == LabelRole.Headline && !inRow) ? new WordWrapLabel()
            : new M.Label();
        if (view is CutLabel)
        {
            kit.HasTooltip(view);
        }

        view.Font = font;
        view.TextColor = colour;
        view.HorizontalAlignment = M.HorizontalAlignment.Stretch;
        return map.Bind(label, view);
    }

    /// <summary>A label's text as its role shows it.</summary>
    public static string Display(Label label)
    {
        var text = label.Role switch
        {
            LabelRole.Section => Capitals(label.Text),

            // A value ends on its last letter, so the figures of a column line up however the text ends.
            LabelRole.Value or LabelRole.Headline => label.Text.TrimEnd(),
            _ => label.Text,
        };
        return RightToLeft.Shape(text);
    }

    // Spanish has no casing rules of its own, so the invariant ones give the same capitals without loading its locale.
    public static string Capitals(string title) => title.ToUpperInvariant();
}
