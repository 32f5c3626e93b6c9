using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Platform;

/// <summary>
/// The quiet bar the platform shows across the bottom of the window, over every scene, to tell of something
/// that needs no answer (the history cannot be saved just now, or can again). It blocks nothing; a notice
/// that says things are well again goes by itself, the others stay until closed or replaced.
/// </summary>
public sealed class NoticeBar
{
    public const string BarName = "aviso";
    public const string TextName = "avisoText";
    public const string CloseName = "CerrarAviso";

    /// <summary>How long a notice that needs no care stays.</summary>
    public const float PassingSeconds = 6f;

    private readonly Label _text;
    private double _hideAt = double.PositiveInfinity;

    public NoticeBar()
    {
        var page = new PageBuilder(Widgets);
        Bar = page.Add(new Group(BarName, GroupKind.Notice));
        _text = new GroupBuilder(Bar, Widgets).Add(new Label(TextName, "", LabelRole.Body));
        new GroupBuilder(Bar, Widgets).Button(CloseName, "Cerrar", ButtonStyle.Secondary);
        Widgets.Get<Button>(CloseName).Clicked += () => Bar.SetActive(false);
        Bar.SetActive(false);
        Page = page.Build();
    }

    /// <summary>The bar, as one page laid over the scene and its cards.</summary>
    public Group Page { get; }

    public Group Bar { get; }

    public WidgetRegistry Widgets { get; } = new();

    /// <summary>The text shown now, or null when the bar is closed.</summary>
    public string? Shown => Bar.IsActive ? _text.Text : null;

    /// <summary>Shows the text in place of any other; <paramref name="passing"/> ones close by themselves.</summary>
    public void Show(string text, bool passing, FrameClock clock)
    {
        _text.SetText(text);
        Bar.SetActive(true);
        _hideAt = passing ? clock.UnscaledTime + PassingSeconds : double.PositiveInfinity;
    }

    internal void Advance(FrameClock clock)
    {
        if (Bar.IsActive && clock.UnscaledTime >= _hideAt)
        {
            Bar.SetActive(false);
        }
    }
}
