using Obra.Platform.Sketches;

namespace Obra.Platform.Widgets;

/// <summary>How a button is drawn.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Plain,
    Icon,
    Tile,

    /// <summary>A quiet button of text that reads as part of the content, such as a fold's header.</summary>
    Link,
}

/// <summary>A push button named after the action it calls.</summary>
public sealed class Button : InteractiveWidget
{
    private Sketch? _icon;

    public Button(string name, Label caption, ButtonStyle style = ButtonStyle.Secondary, Sketch? icon = null)
        : base(name)
    {
        CaptionLabel = caption;
        caption.Parent = this;
        Style = style;
        _icon = icon;
    }

    /// <summary>The caption, a label of its own so that code can rewrite it (a countdown, say).</summary>
    public Label CaptionLabel { get; }

    /// <summary>How the button is drawn.</summary>
    public ButtonStyle Style { get; }

    /// <summary>The button's pictogram, if it shows one now.</summary>
    public Sketch? Icon => _icon;

    /// <summary>Shows another pictogram, or none.</summary>
    public void SetIcon(Sketch? icon) => Change(ref _icon, icon);

    public override IReadOnlyList<Widget> Children => [CaptionLabel];

    /// <summary>Raised when the user presses the button.</summary>
    public event Action? Clicked;

    /// <summary>Presses the button as the user would; a hidden or locked button does nothing.</summary>
    /// <returns>Whether the press reached the button.</returns>
    public bool Press()
    {
        if (!IsReachable)
        {
            return false;
        }

        Clicked?.Invoke();
        return true;
    }
}
