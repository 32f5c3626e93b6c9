using Obra.Engine.Screens;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>
/// The small layout vocabulary scene files are written in: sections, rows of caption + control + unit,
/// results, pictures, buttons. Each call adds to the group and registers the named widgets.
/// </summary>
public class GroupBuilder(Group group, WidgetRegistry registry)
{
    public Group Group { get; } = group;

    protected WidgetRegistry Registry { get; } = registry;

    /// <summary>Adds a widget and registers it (and the named widgets below it).</summary>
    public T Add<T>(T widget)
        where T : Widget
    {
        Group.Add(widget);
        foreach (var named in widget.SelfAndDescendants())
        {
            Registry.Register(named);
        }

        return widget;
    }

    /// <summary>A titled block of rows.</summary>
    public GroupBuilder Section(string title, Action<GroupBuilder> rows, string name = "") =>
        Nested(new Group(name, GroupKind.Section, title), rows);

    /// <summary>Caption, numeric text field and unit on one row.</summary>
    public GroupBuilder Field(string name, string caption, string unit, string hint = "") =>
        Field(name, new Label("", caption, LabelRole.Caption), unit, hint);

    /// <summary>A field whose caption is a label the screen rewrites.</summary>
    public GroupBuilder Field(string name, Label caption, string unit, string hint = "")
    {
        var row = Row();
        row.Add(caption);
        row.Add(new TextField(name, hint));
        row.Add(new Label("", unit, LabelRole.Unit));
        return this;
    }

    /// <summary>A declared numeric field: its caption, the field and its unit on one row.</summary>
    public GroupBuilder Field<TScreen>(NumberInput<TScreen> input)
        where TScreen : class
    {
        var caption = new Label(input.CaptionName, input.Caption, LabelRole.Caption);
        Field(input.Name, caption, input.Unit, input.Hint);
        Registry.Declare(input);
        return this;
    }

    /// <summary>A declared dropdown with its caption, opened on its initial option.</summary>
    public GroupBuilder Dropdown<TScreen>(ChoiceInput<TScreen> input)
        where TScreen : class
    {
        Dropdown(input.Name, input.Caption, input.Options, input.Initial);
        Registry.Declare(input);
        return this;
    }

    /// <summary>A declared switch with its caption, off.</summary>
    public GroupBuilder Toggle<TScreen>(SwitchInput<TScreen> input)
        where TScreen : class
    {
        Toggle(input.Name, input.Caption);
        Registry.Declare(input);
        return this;
    }

    /// <summary>Caption and dropdown on one row.</summary>
    public GroupBuilder Dropdown(string name, string caption, IReadOnlyList<string> options, int value = 0)
    {
        var row = Row();
        row.Add(new Label("", caption, LabelRole.Caption));
        row.Add(new Dropdown(name, options, value));
        return this;
    }

    /// <summary>Caption and on/off switch on one row.</summary>
    public GroupBuilder Toggle(string name, string caption, bool isOn = false)
    {
        var row = Row();
        row.Add(new Label("", caption, LabelRole.Caption));
        row.Add(new Toggle(name, isOn));
        return this;
    }

    /// <summary>A result: caption and the value label the screen writes.</summary>
    public GroupBuilder Result(string name, string caption) => Result(name, new Label("", caption, LabelRole.Caption));

    /// <summary>A result the screen's facts declare: its caption (a label the screen rewrites, where it names one) and the value label the screen writes.</summary>
    public GroupBuilder Result(ResultFact result) => result.Style switch
    {
        ResultStyle.Heading => Text(result.Caption, LabelRole.Section, result.Name),
        ResultStyle.Paragraph => Text(result.Caption, LabelRole.Body, result.Name),
        _ => Result(result.Name, new Label(result.CaptionName, result.Caption, LabelRole.Caption)),
    };

    private GroupBuilder Result(string name, Label caption)
    {
        var row = Row();
        row.Add(caption);
        row.Add(new Label(name, "", LabelRole.Value));
        return this;
    }

    /// <summary>
    /// Sections of results as the screen's facts declare them: a titled list of captions and values, or the
    /// main figure drawn large with the others as notes under it.
    /// </summary>
    public GroupBuilder Results(IEnumerable<ResultSection> sections)
    {
        foreach (var section in sections)
        {
            if (section.Kind == SectionKind.Highlight)
            {
                Highlight(section.Title, h =>
                {
                    foreach (var (result, i) in section.Results.Select((r, i) => (r, i)))
                    {
                        h.Text("", i == 0 ? LabelRole.Headline : LabelRole.Note, result.Name);
                    }
                });
            }
            else
            {
                Section(section.Title, s =>
                {
                    foreach (var result in section.Results)
                    {
                        s.Result(result);
                    }
                }, section.Name);
            }
        }

        return this;
    }

    /// <summary>The main result of a screen, drawn large, with its side values.</summary>
    public GroupBuilder Highlight(string title, Action<GroupBuilder> values) =>
        Nested(new Group("", GroupKind.Highlight, title), values);

    /// <summary>A paragraph or a value line.</summary>
    public GroupBuilder Text(string text, LabelRole role = LabelRole.Body, string name = "")
    {
        Add(new Label(name, text, role));
        return this;
    }

    /// <summary>A pictogram: one sketch drawn into a box of the given size.</summary>
    public GroupBuilder Picture(string name, Sketch sketch, float width, float height)
    {
        Add(new Picture(name, sketch, width, height));
        return this;
    }

    /// <summary>An illustration of figures in a coordinate box of its own, fitted to the column's width.</summary>
    public GroupBuilder Drawing(string name, float width, float height, Action<DrawingBuilder> figures)
    {
        var drawing = new Drawing(name, width, height);
        figures(new DrawingBuilder(drawing));
        Add(drawing);
        return this;
    }

    /// <summary>A button named after its action.</summary>
    public GroupBuilder Button(string name, string caption, ButtonStyle style = ButtonStyle.Secondary, Sketch? icon = null) =>
        Button(name, new Label("", caption), style, icon);

    /// <summary>A button whose caption is a label the code rewrites.</summary>
    public GroupBuilder Button(string name, Label caption, ButtonStyle style = ButtonStyle.Secondary, Sketch? icon = null)
    {
        Add(new Button(name, caption, style, icon));
        return this;
    }

    /// <summary>Items side by side on one row: a text that takes the room left, a button at its end.</summary>
    public GroupBuilder Line(Action<GroupBuilder> items)
    {
        items(Row());
        return this;
    }

    /// <summary>A table under its column headings; <paramref name="rows"/> adds its rows.</summary>
    public GroupBuilder Table(string name, IReadOnlyList<TableColumn> columns, Action<TableBuilder> rows)
    {
        var table = Add(new Table(name, columns));
        rows(new TableBuilder(table, Registry));
        return this;
    }

    /// <summary>
    /// A long list under its column headings, each row made by <paramref name="make"/> only while something needs
    /// it, so a list of any length costs a screenful of widgets.
    /// </summary>
    public RowList List(string name, IReadOnlyList<TableColumn> columns, int count, Func<int, TableRow> make) =>
        Add(new RowList(name, columns, count, make));

    /// <summary>Tiles in a grid.</summary>
    public GroupBuilder Grid(Action<GroupBuilder> tiles) => Nested(new Group("", GroupKind.Grid), tiles);

    private GroupBuilder Row() => new(Add(new Group("", GroupKind.Row)), Registry);

    protected GroupBuilder Nested(Group group, Action<GroupBuilder> fill)
    {
        fill(new GroupBuilder(Add(group), Registry));
        return this;
    }
}
