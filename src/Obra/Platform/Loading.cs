using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Platform;

/// <summary>The quiet note a screen shows while what it reads from the disk is on its way.</summary>
public static class Loading
{
    public const string Caption = "Cargando…";
    public const string NoteName = "cargando";

    /// <summary>Adds the note at the end of the group (once; a second read shows the same one again).</summary>
    public static Label Note(Group group, WidgetRegistry widgets)
    {
        if (widgets.Find<Label>(NoteName) is { } shown)
        {
            shown.SetActive(true);
            return shown;
        }

        return new GroupBuilder(group, widgets).Add(new Label(NoteName, Caption, LabelRole.Note));
    }
}
