using System.Text;

namespace Obra.Notices;

/// <summary>
/// Writes THIRD-PARTY-NOTICES.txt: a list of the parts, then each part under a rule of '=' with its licence,
/// copyright, addresses and the files it is in, and after a rule of '-' its licence texts, whole. A text met
/// before is named, not written again.
/// </summary>
internal static class NoticesFile
{
    public static readonly string PartRule = new('=', 78);
    public static readonly string TextRule = new('-', 78);
    private const int Width = 78;

    public static string Write(string product, IReadOnlyList<Component> components)
    {
        var text = new StringBuilder();
        text.Append(product).Append(": third-party notices\n\n");
        Wrap(text, "", $"{product} ships the parts below, made by others. Each keeps its own licence, whose whole text follows with its copyright notice.", "");
        text.Append('\n');
        foreach (var component in components)
        {
            text.Append("  ").Append(component.Title).Append(" (").Append(component.Licence).Append(")\n");
        }

        var written = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            text.Append('\n').Append(PartRule).Append('\n').Append(component.Title).Append('\n');
            Field(text, "License", component.Licence);
            Field(text, "Copyright", component.Copyright);
            Field(text, "Project", component.Project);
            Field(text, "Source", component.Source);
            Field(text, "About", component.Note);
            Field(text, "Files", string.Join(", ", component.Files));
            text.Append(TextRule).Append('\n');
            for (var i = 0; i < component.Texts.Count; i++)
            {
                var notice = component.Texts[i];
                text.Append(i == 0 ? "" : "\n").Append(notice.Title).Append(":\n\n");
                if (written.TryGetValue(notice.Text, out var first))
                {
                    text.Append("The same text as for ").Append(first).Append(", above.\n");
                    continue;
                }

                written[notice.Text] = component.Title;
                text.Append(notice.Text).Append('\n');
            }
        }

        return text.ToString();
    }

    private static void Field(StringBuilder text, string name, string? value)
    {
        if (value is not null)
        {
            Wrap(text, name + ": ", value, "  ");
        }
    }

    // Breaks at spaces; a line that carries on the one before starts with the indent.
    private static void Wrap(StringBuilder text, string lead, string value, string indent)
    {
        var line = new StringBuilder(lead);
        var words = 0;
        foreach (var word in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (words > 0 && line.Length + 1 + word.Length > Width)
            {
                text.Append(line).Append('\n');
                line.Clear().Append(indent);
                words = 0;
            }

            line.Append(words > 0 ? " " : "").Append(word);
            words++;
        }

        text.Append(line).Append('\n');
    }
}
