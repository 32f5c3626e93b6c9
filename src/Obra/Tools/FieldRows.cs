using Obra.Platform.Widgets;

namespace Obra.Tools;

/// <summary>
/// A field's or dropdown's row (its caption, the control and its unit) is what a screen shows or hides when a choice
/// needs the field or not, so the caption never stands alone beside a missing field.
/// </summary>
internal static class FieldRows
{
    public static void Show(Widget field, bool shown) => (field.Parent ?? field).SetActive(shown);
}
