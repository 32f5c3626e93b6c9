namespace Obra.Platform.Widgets;

/// <summary>
/// Base of every element of a scene's widget tree. Widgets are plain state: the desktop renders them,
/// the scene-script driver and the tests drive them.
/// </summary>
public abstract class Widget
{
    private bool _isActive = true;

    protected Widget(string name) => Name = name;

    /// <summary>The member name the screen gives the widget, or empty for layout-only elements.</summary>
    public string Name { get; }

    /// <summary>Whether the widget itself is switched on; hiding keeps all of its state.</summary>
    public bool IsActive => _isActive;

    /// <summary>The element that holds this one in the tree, if any.</summary>
    public Widget? Parent { get; internal set; }

    /// <summary>True when the widget and every element above it are active.</summary>
    public bool IsShown => IsActive && (Parent?.IsShown ?? true);

    /// <summary>Raised after any change of state, for views that mirror the widget.</summary>
    public event Action<Widget>? Changed;

    /// <summary>The elements held by this one, in display order.</summary>
    public virtual IReadOnlyList<Widget> Children => [];

    /// <summary>Shows or hides the widget; its state is kept either way.</summary>
    public void SetActive(bool active) => Change(ref _isActive, active);

    /// <summary>Raised when the screen asks for the widget to be brought into sight.</summary>
    public event Action<Widget>? RevealRequested;

    /// <summary>Asks the views to scroll the widget into sight (a list that turned its page shows its top).</summary>
    public void Reveal() => RevealRequested?.Invoke(this);

    protected void NotifyChanged() => Changed?.Invoke(this);

    /// <summary>Stores a new state and tells the views, only when it differs from the current one.</summary>
    /// <returns>Whether the state changed.</returns>
    protected bool Change<T>(ref T state, T value)
    {
        if (EqualityComparer<T>.Default.Equals(state, value))
        {
            return false;
        }

        state = value;
        NotifyChanged();
        return true;
    }

    /// <summary>This widget and all widgets below it, depth first.</summary>
    public IEnumerable<Widget> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Children)
        {
            foreach (var widget in child.SelfAndDescendants())
            {
                yield return widget;
            }
        }
    }
}

/// <summary>A widget the user can operate, and that can be locked without losing its content.</summary>
public abstract class InteractiveWidget(string name) : Widget(name)
{
    private bool _interactable = true;

    /// <summary>Whether the user can operate the widget.</summary>
    public bool Interactable => _interactable;

    /// <summary>Locks or unlocks the widget; its content and stored value stay.</summary>
    public void SetInteractable(bool interactable) => Change(ref _interactable, interactable);

    /// <summary>True when the user can reach the widget: shown and interactable.</summary>
    public bool IsReachable => IsShown && Interactable;
}
