using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The "¿Cómo se calcula?" under each result of a result panel: a fold after the result's row (or after the
/// value, in a highlight) that unfolds the lines of its working.
/// </summary>
public static class ResultFolds
{
    public const string Caption = "¿Cómo se calcula?";

    /// <summary>Puts a closed, empty fold after every result the panel's body shows.</summary>
    public static void AddTo(Group results)
    {
        // The note above the results is said, not worked out.
        foreach (var label in ScreenReading.ShownResultLabels(results)
            .Where(l => l.Role is LabelRole.Value or LabelRole.Headline or LabelRole.Note && l.Name != ResultNote.Name).ToList())
        {
            var anchor = Anchor(label);
            if (anchor.Parent is Group holder)
            {
                holder.InsertAfter(anchor, new Fold(anchor, Caption));
            }
        }
    }

    /// <summary>The fold of a result's label, or null when it has none.</summary>
    public static Fold? Of(Label value)
    {
        var anchor = Anchor(value);
        if (anchor.Parent is not Group holder)
        {
            return null;
        }

        var children = holder.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is Fold fold && ReferenceEquals(fold.About, anchor))
            {
                return fold;
            }
        }

        return null;
    }

    /// <summary>The working's lines, as the fold shows them once open.</summary>
    public static IReadOnlyList<string> Lines(Fold fold) => fold.Text is { Length: > 0 } text ? text.Split('\n') : [];

    // A value in a row is explained after its row; a value on its own, after itself.
    private static Widget Anchor(Label value) => value.Parent is Group { Kind: GroupKind.Row } row ? row : value;
}
