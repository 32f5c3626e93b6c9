using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>Builds a whole page: header, scrolling body, footer, slide panels and modal cards.</summary>
public sealed class PageBuilder(WidgetRegistry registry)
    : GroupBuilder(new Group("", GroupKind.Page), registry)
{
    /// <summary>Where a closed panel waits, below the bottom of the window.</summary>
    public const float ClosedY = SlidePanel.ClosedY;

    /// <summary>The top bar with the page title and its buttons.</summary>
    public PageBuilder Header(string title, Action<GroupBuilder> buttons)
    {
        Nested(new Group("", GroupKind.Header, title), buttons);
        return this;
    }

    /// <summary>The scrolling form.</summary>
    public PageBuilder Body(Action<GroupBuilder> content)
    {
        Nested(new Group("", GroupKind.Body), content);
        return this;
    }

    /// <summary>The bar of buttons at the bottom.</summary>
    public PageBuilder Footer(Action<GroupBuilder> buttons)
    {
        Nested(new Group("", GroupKind.Footer), buttons);
        return this;
    }

    /// <summary>A panel that waits closed below the window and slides over the form; the icon button that ends its header closes it.</summary>
    public PageBuilder Panel(string name, string title, Action<GroupBuilder> header, Action<GroupBuilder> content) =>
        Panel(new SlidePanel(name, title), header, content);

    /// <summary>A panel made already (one of a role, <see cref="ResultPanel"/>), laid out as <see cref="Panel(string, string, Action{GroupBuilder}, Action{GroupBuilder})"/> lays one out.</summary>
    public PageBuilder Panel(SlidePanel panel, Action<GroupBuilder> header, Action<GroupBuilder> content)
    {
        Add(panel);
        var inside = new GroupBuilder(panel, Registry);
        var bar = inside.Add(new Group("", GroupKind.Header, panel.Title));
        header(new GroupBuilder(bar, Registry));
        panel.DismissWith(bar.Children.OfType<Button>().LastOrDefault(b => b.Style == ButtonStyle.Icon));
        var body = inside.Add(new Group("", GroupKind.Body));
        content(new GroupBuilder(body, Registry));
        return this;
    }

    /// <summary>A modal card, hidden until code shows it; <paramref name="dismiss"/> names the button that sends it away.</summary>
    public Group Card(string name, Action<GroupBuilder> content, string? dismiss = null)
    {
        var card = Add(new Group(name, GroupKind.Card));
        card.SetActive(false);
        content(new GroupBuilder(card, Registry));
        card.DismissWith(dismiss is null ? null : card.SelfAndDescendants().OfType<Button>().First(b => b.Name == dismiss));
        return card;
    }

    /// <summary>The page opens with the keyboard in its form's first field, so typed digits go there at once.</summary>
    public PageBuilder OpenInFirstField()
    {
        Group.OpensInFirstField = true;
        return this;
    }

    /// <summary>The finished page.</summary>
    public Group Build() => Group;
}
