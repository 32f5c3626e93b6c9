using System.Runtime.CompilerServices;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Puts a dropdown's chosen option on its face, and opens and closes its list. Myra puts the option there by
/// cloning it through reflection, which the trimmed native build leaves out (Native/Myra.Substitutions.xml), so
/// the app builds the face itself.
/// </summary>
internal static class ChosenOption
{
    public static void Show(M.ComboView combo, M.Widget? face) => Face(combo).Content = face;

    /// <summary>Opens the dropdown's list, as a click on its face does.</summary>
    public static void Expand(M.ComboView combo) => Face(combo).IsPressed = true;

    /// <summary>Lets the face up once its list has gone; Myra leaves it held when the pointer is over it.</summary>
    public static void Collapse(M.ComboView combo) => Face(combo).IsPressed = false;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_button")]
    private static extern ref M.ToggleButton Face(M.ComboView combo);
}
