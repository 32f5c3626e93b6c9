using Obra.Platform.History;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>One line of results as a copy or a report writes it, with the lines of how its results were worked out.</summary>
public sealed record ResultLine(string Text, IReadOnlyList<string> Working)
{
    /// <summary>The names of the result labels the line shows.</summary>
    public IReadOnlyList<string> Names { get; init; } = [];
}

/// <summary>
/// Reads any calculator screen through its widget model alone: its title, its form's inputs as the user
/// sees them, its results as shown with the rows behind them. The copy and the history are built from this,
/// so every screen gets them.
/// </summary>
public static class ScreenReading
{
    /// <summary>The title in the page's top bar.</summary>
    public static string Title(Group page) =>
        page.Children.OfType<Group>().FirstOrDefault(g => g.Kind == GroupKind.Header)?.Title ?? "";

    /// <summary>The scrolling form of the page (not a panel's body).</summary>
    public static Group? Form(Group page) =>
        page.Children.OfType<Group>().FirstOrDefault(g => g.Kind == GroupKind.Body && g is not SlidePanel);

    /// <summary>The body of the result panel, where the screen writes its results.</summary>
    public static Group? Results(Scene scene) => Results(scene.Widgets);

    /// <summary>The body of the result panel among a scene's widgets.</summary>
    public static Group? Results(Platform.Layout.WidgetRegistry widgets) =>
        widgets.Find<ResultPanel>()?.Children.OfType<Group>().FirstOrDefault(g => g.Kind == GroupKind.Body);

    /// <summary>
    /// The plain text of a copy, one line each: the title; each shown input as caption, value and unit;
    /// each shown result as caption and text, followed, indented, by the working the user unfolded, under
    /// the title of the section of the panel it stands in.
    /// </summary>
    public static string CopyText(Scene scene)
    {
        var lines = new List<string> { Title(scene.Page) };
        if (Form(scene.Page) is { } form)
        {
            lines.AddRange(InputLines(form));
        }

        if (Results(scene) is { } results)
        {
            string? shownTitle = null;
            foreach (var (title, section) in ResultParts(results, openOnly: true))
            {
                // Neighbouring parts under one title are one section of the copy.
                if (title.Length > 0 && title != shownTitle)
                {
                    lines.Add(title);
                }

                shownTitle = title;
                foreach (var line in section)
                {
                    lines.Add(line.Text);
                    lines.AddRange(line.Working.Select(w => "  " + w));
                }
            }
        }

        return string.Join('\n', lines);
    }

    /// <summary>
    /// The result lines of the panel, part by part, each under its section's title (none outside a titled
    /// section: a highlight names itself); a label that stands alone in the panel (the note above the rows) is a
    /// part of its own.
    /// </summary>
    private static IEnumerable<(string Title, IReadOnlyList<ResultLine> Lines)> ResultParts(Group results, bool openOnly)
    {
        foreach (var part in results.Children.Where(c => c.IsShown))
        {
            var lines = ResultLines(ShownResultLabels(part), openOnly);
            if (lines.Count > 0)
            {
                yield return (SectionTitle(part), lines);
            }
        }
    }

    /// <summary>Each shown input of the form in order: fields with text, dropdowns by caption, toggles as sí/no.</summary>
    public static IEnumerable<string> InputLines(Group form)
    {
        foreach (var control in form.SelfAndDescendants().OfType<InteractiveWidget>().Where(w => w.IsShown))
        {
            var value = control switch
            {
                TextField field => field.Text,
                Dropdown dropdown => dropdown.Value >= 0 && dropdown.Value < dropdown.Options.Count ? dropdown.Options[dropdown.Value] : "",
                Toggle toggle => toggle.IsOn ? "sí" : "no",
                _ => "",
            };
            if (value.Length == 0)
            {
                continue;
            }

            var caption = RowLabel(control, LabelRole.Caption) ?? (control as TextField)?.Caption ?? control.Name;
            var unit = RowLabel(control, LabelRole.Unit);
            yield return string.IsNullOrEmpty(unit) ? $"{caption}: {value}" : $"{caption}: {value} {unit}";
        }
    }

    /// <summary>
    /// Each shown result as its caption and text: one line per result row, and one for the values of a
    /// highlighted result under its title.
    /// </summary>
    public static IEnumerable<string> ResultLines(Group results) => ResultLines(results, openOnly: false).Select(l => l.Text);

    /// <summary>
    /// The result lines, each with the working of its results: every working, or only those the user unfolded.
    /// </summary>
    public static IReadOnlyList<ResultLine> ResultLines(Group results, bool openOnly) => ResultLines(ShownResultLabels(results), openOnly);

    private static IReadOnlyList<ResultLine> ResultLines(IEnumerable<Label> labels, bool openOnly)
    {
        var lines = new List<(Widget Holder, string Caption, List<string> Texts, List<string> Working, List<string> Names)>();
        foreach (var label in labels.Where(l => l.Text.Length > 0))
        {
            var working = ResultFolds.Of(label) is { } fold && (fold.IsOpen || !openOnly) ? ResultFolds.Lines(fold) : [];
            var holder = label.Parent!;
            if (lines.Count > 0 && ReferenceEquals(lines[^1].Holder, holder))
            {
                lines[^1].Texts.Add(label.Text);
                lines[^1].Working.AddRange(working);
                lines[^1].Names.Add(label.Name);
                continue;
            }

            lines.Add((holder, CaptionOf(label), [label.Text], [.. working], [label.Name]));
        }

        return [.. lines.Select(l => new ResultLine(
            l.Caption.Length == 0 ? string.Join(" · ", l.Texts) : $"{l.Caption}: {string.Join(" · ", l.Texts)}", l.Working) { Names = l.Names })];
    }

    /// <summary>
    /// The lines the screen shows, as a report prints them: each shown input, then each line of results, under
    /// the caption of the part of the form or panel it stands in (none outside a captioned section).
    /// </summary>
    public static IReadOnlyList<ShownLine> Lines(Scene scene)
    {
        var lines = new List<ShownLine>();
        if (Form(scene.Page) is { } form)
        {
            foreach (var part in Parts(form))
            {
                lines.AddRange(InputLines(part).Select(text => new ShownLine(LinePart.Input, SectionTitle(part), text, [])));
            }
        }

        if (Results(scene) is { } results)
        {
            foreach (var (title, part) in ResultParts(results, openOnly: true))
            {
                lines.AddRange(part.Select(line => new ShownLine(LinePart.Result, title, line.Text, line.Names)));
            }
        }

        return lines;
    }

    // The shown parts of a form, in order.
    private static IEnumerable<Group> Parts(Group body) => body.Children.OfType<Group>().Where(g => g.IsShown);

    // The caption a report gives the lines of a part: its section's title, or none.
    private static string SectionTitle(Widget part) => part is Group { Kind: GroupKind.Section } section ? section.Title : "";

    /// <summary>The entry that records what the screen shows now.</summary>
    public static HistoryEntry Entry(Scene scene, DateTime now)
    {
        var inputs = new List<InputState>();
        foreach (var widget in scene.Widgets.All)
        {
            switch (widget)
            {
                case TextField field:
                    inputs.Add(new InputState(field.Name, InputKind.Text, field.Text));
                    break;
                case Dropdown dropdown:
                    inputs.Add(new InputState(dropdown.Name, InputKind.Choice, dropdown.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                case Toggle toggle:
                    inputs.Add(new InputState(toggle.Name, InputKind.Switch, toggle.IsOn ? "1" : "0"));
                    break;
            }
        }

        var shown = Results(scene) is { } results ? ShownResultLabels(results).ToList() : [];
        var headline = shown.FirstOrDefault(l => l.Role == LabelRole.Headline && l.Text.Length > 0)
            ?? shown.FirstOrDefault(l => l.Text.Length > 0 && l.Name != ResultNote.Name);
        var form = Form(scene.Page);
        // The rows no label shows come last, so the labels keep their places in an entry.
        var kept = scene.FindObject<CalculatorScreen>()?.Kept ?? [];
        return new HistoryEntry(0, now, scene.Name, Title(scene.Page), headline?.Text ?? "", inputs,
            [.. shown.Select(Result), .. kept])
        {
            Summary = form is null ? "" : KeyInputs(form),
            InputLines = form is null ? "" : string.Join('\n', InputLines(form)),
            Lines = Lines(scene),
        };
    }

    /// <summary>
    /// The key inputs of a calculation, as a list row shows them: the filled fields the user can type in, of the
    /// form's first section that has any (at most <paramref name="most"/>), their values joined by " × " and each
    /// run of one unit closed by it: "5 × 6 m", "30 × 30 cm × 3 m".
    /// </summary>
    public static string KeyInputs(Group form, int most = 3)
    {
        var typed = new List<(string Value, string Unit)>();
        Widget? section = null;
        foreach (var field in form.SelfAndDescendants().OfType<TextField>())
        {
            if (!field.IsReachable || field.Text.Trim().Length == 0)
            {
                continue;
            }

            var holder = SectionOf(field, form);
            if (typed.Count > 0 && !ReferenceEquals(holder, section))
            {
                break;
            }

            section = holder;
            typed.Add((field.Text.Trim(), RowLabel(field, LabelRole.Unit) ?? ""));
            if (typed.Count == most)
            {
                break;
            }
        }

        var text = new System.Text.StringBuilder();
        for (var i = 0; i < typed.Count; i++)
        {
            if (i > 0)
            {
                text.Append(" × ");
            }

            text.Append(typed[i].Value);
            if (typed[i].Unit.Length > 0 && (i == typed.Count - 1 || typed[i + 1].Unit != typed[i].Unit))
            {
                text.Append(' ').Append(typed[i].Unit);
            }
        }

        return text.ToString();
    }

    // The section of the form a control stands in; the form itself for one outside any.
    private static Widget SectionOf(Widget control, Group form)
    {
        for (var w = control.Parent; w is not null && !ReferenceEquals(w, form); w = w.Parent)
        {
            if (w is Group { Kind: GroupKind.Section })
            {
                return w;
            }
        }

        return form;
    }

    /// <summary>The caption a result is shown under: its row's caption, or the title of its highlight or section.</summary>
    public static string CaptionOf(Label value) => value.Parent switch
    {
        Group { Kind: GroupKind.Row } row => RowCaption(row),
        Group { Kind: GroupKind.Highlight } highlight => highlight.Title,
        Group { Kind: GroupKind.Section } section => section.Title,
        _ => "",
    };

    // Read on every press, for every result: a plain loop.
    private static string RowCaption(Group row)
    {
        foreach (var child in row.Children)
        {
            if (child is Label { Role: LabelRole.Caption } caption)
            {
                return caption.Text;
            }
        }

        return "";
    }

    /// <summary>The labels the screen writes: named, shown, and neither a caption nor a unit.</summary>
    public static IEnumerable<Label> ShownResultLabels(Widget results) =>
        results.SelfAndDescendants().OfType<Label>()
            .Where(l => l.Name.Length > 0 && l.IsShown && l.Role is not (LabelRole.Caption or LabelRole.Unit) && l.Parent is not Button);

    // A result as recorded: its text and the row it was written from; a label no row wrote (an echo of an
    // input) is kept as its text alone, and counts no material.
    private static ResultText Result(Label label)
    {
        if (label.Row is not { } row)
        {
            return new ResultText(label.Name, label.Text);
        }

        // The working is written on the history's own thread, when it keeps the entry, not on the press.
        var working = label.Working;
        return new ResultText(label.Name, label.Text, row.Material, row.Unit.Symbol, row.Value, () => working?.Text ?? "");
    }

    private static string? RowLabel(Widget control, LabelRole role) =>
        control.Parent is Group { Kind: GroupKind.Row } row
            ? row.Children.OfType<Label>().FirstOrDefault(l => l.Role == role)?.Text
            : null;
}
