using Obra.Desktop.Rendering;
using Obra.Desktop.Sketching;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Makes the view of any model widget of a page, handing each kind to the views that draw it: the bars, the
/// form's sections and rows, the buttons, fields and choices, the folds, the tables, the long lists and the panels and cards.
/// </summary>
internal sealed class ViewFactory
{
    private readonly PageKit _kit;
    private readonly ViewMap _map;

    public ViewFactory(PageKit kit, ViewMap map, PageLayout layout, FieldViews fields, ChoiceViews choices, ListViews.Hooks rowHooks)
    {
        _kit = kit;
        _map = map;
        Buttons = new ButtonViews(kit, map);
        Fields = fields;
        Choices = choices;
        Labels = new LabelViews(kit, map);
        Bars = new BarViews(kit, map, this);
        Form = new FormViews(kit, map, this);
        Folds = new FoldViews(kit, map, this);
        Tables = new TableViews(kit, map, this);
        Lists = new ListViews(kit, map, this, layout, rowHooks);
        Panels = new PanelViews(kit, map, this, layout);
    }

    public ButtonViews Buttons { get; }

    public FieldViews Fields { get; }

    public ChoiceViews Choices { get; }

    public LabelViews Labels { get; }

    public BarViews Bars { get; }

    public FormViews Form { get; }

    public FoldViews Folds { get; }

    public TableViews Tables { get; }

    public ListViews Lists { get; }

    public PanelViews Panels { get; }

    public M.Widget Build(Widget widget) => widget switch
    {
        Group { Kind: GroupKind.Section } section => Form.Section(section),
        Group { Kind: GroupKind.Row } row => Form.Row(row),
        Group { Kind: GroupKind.Highlight } highlight => Form.Highlight(highlight),
        Group { Kind: GroupKind.Grid } grid => Tiles(grid),
        Table table => Tables.Build(table),
        RowList list => Lists.Build(list),
        Group { Kind: GroupKind.Card } card => Panels.Card(card),
        Group { Kind: GroupKind.Header } header => Bars.Header(header, sheet: true),
        Group { Kind: GroupKind.Footer } footer => Bars.Footer(footer),
        Group group => Stack(group),
        Label label => Labels.Build(label),
        Button button => Buttons.Build(button),
        TextField field => Fields.Build(field),
        Dropdown dropdown => Choices.Build(dropdown),
        Toggle toggle => Choices.Build(toggle),
        ProgressBar progress => _map.Bind(progress, new ProgressView(_kit.Theme)),
        Picture picture => _map.Bind(picture, _kit.Pictogram(picture.Sketch, (int)picture.Width, (int)picture.Height)),
        Drawing drawing => _map.Bind(drawing, _kit.Owned(new DrawingView(_kit.Painter, drawing))),
        _ => new CullPanel(),
    };

    /// <summary>The children of a group, a fold built together with the widget it is about.</summary>
    public IEnumerable<M.Widget> BuildChildren(Group group)
    {
        var children = group.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (i + 1 < children.Count && children[i + 1] is Fold fold && ReferenceEquals(fold.About, children[i]))
            {
                yield return Folds.Build(fold);
                i++;
            }
            else
            {
                yield return Build(children[i]);
            }
        }
    }

    private M.VerticalStackPanel Stack(Group group)
    {
        var stack = _map.Bind(group, new CullVerticalStack { Spacing = Theme.Unit * 2 });
        foreach (var view in BuildChildren(group))
        {
            stack.Widgets.Add(view);
        }

        return stack;
    }

    private TileGrid Tiles(Group group)
    {
        var grid = _map.Bind(group, new TileGrid());
        foreach (var child in group.Children)
        {
            grid.Widgets.Add(Build(child));
        }

        return grid;
    }
}
