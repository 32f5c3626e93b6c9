using System.Runtime.CompilerServices;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Puts a dropdown's chosen option on its face. Myra does it by cloning the option through reflection, which the
/// trimmed native build leaves out (Native/Myra.Substitutions.xml), so the app builds the face itself.
/// </summary>
internal static class ChosenOption
{
    public static void Show(M.ComboView combo, M.Widget? face) => Face(combo).Content = face;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_button")]
    private static extern ref M.ToggleButton Face(M.ComboView combo);
}
