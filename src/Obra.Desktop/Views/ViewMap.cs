using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Which Myra widget shows which model widget on one page, and the guard that keeps the page's own writes into
/// its views from reaching the model again.
/// </summary>
internal sealed class ViewMap
{
    private readonly Dictionary<Widget, M.Widget> _views = new(ReferenceEqualityComparer.Instance);

    /// <summary>Set while the page writes a model's state into its view: the view's events must not echo it back.</summary>
    public bool Syncing { get; set; }

    /// <summary>Every model widget with the view that shows it, in the order they were made.</summary>
    public IEnumerable<KeyValuePair<Widget, M.Widget>> Pairs => _views;

    /// <summary>Every Myra widget that shows a model widget.</summary>
    public IEnumerable<M.Widget> Views => _views.Values;

    /// <summary>Keeps <paramref name="view"/> as the view of <paramref name="model"/>; a stack lays out only the children shown.</summary>
    public T Bind<T>(Widget model, T view)
        where T : M.Widget
    {
        _views[model] = view;
        if (view is M.StackPanel stack)
        {
            ShownChildrenLayout.Apply(stack);
        }

        return view;
    }

    /// <summary>The Myra widget that shows a model widget, if any.</summary>
    public M.Widget? ViewOf(Widget widget) => _views.GetValueOrDefault(widget);

    public bool Has(Widget widget) => _views.ContainsKey(widget);

    /// <summary>The model widget a Myra widget shows, if any.</summary>
    public Widget? ModelOf(M.Widget view) => _views.FirstOrDefault(pair => ReferenceEquals(pair.Value, view)).Key;

    /// <summary>Lets the view of a model widget go; returns it, if it had one.</summary>
    public M.Widget? Forget(Widget widget) => _views.Remove(widget, out var view) ? view : null;
}
