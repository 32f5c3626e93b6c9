using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The "Copiar" button of the result panel and its shortcut: the screen's title, inputs and results go to
/// the clipboard as plain text, and the button itself says "Copiado" for a moment.
/// </summary>
public sealed class ResultCopier : SceneObject
{
    public const string ButtonName = "Copiar";
    public const string Caption = "Copiar";
    public const string Confirmation = "Copiado";
    public const string Refused = "No se pudo copiar";
    public const float ShownSeconds = 1.5f;

    private Label? _caption;
    private SlidePanel? _results;
    private int _copies;

    public override void Awake()
    {
        _caption = Widgets.Find<Button>(ButtonName)?.CaptionLabel;
        _results = Widgets.Find<ResultPanel>();
        OnPress(ButtonName, Copiar);
    }

    public void Copiar()
    {
        var copied = Host.Clipboard.SetText(ScreenReading.CopyText(Scene));
        Host.Events.Add(copied ? "copied results" : "copy refused");
        if (_caption is null)
        {
            return;
        }

        _caption.SetText(copied ? Confirmation : Refused);
        StartSequence(Restore(++_copies));
    }

    /// <summary>The copy shortcut: it copies only while the result panel is in view.</summary>
    /// <returns>Whether it copied.</returns>
    public bool Shortcut()
    {
        if (_results is null || _results.Y <= Platform.Layout.PageBuilder.ClosedY || !_results.IsShown)
        {
            return false;
        }

        Copiar();
        return true;
    }

    private IEnumerable<Wait?> Restore(int copy)
    {
        yield return Wait.Seconds(ShownSeconds);

        // A later copy shows its own confirmation for its full time.
        if (copy == _copies)
        {
            _caption?.SetText(Caption);
        }
    }
}
