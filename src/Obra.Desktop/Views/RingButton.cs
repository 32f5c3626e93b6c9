using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>A button whose focus ring shows whether or not the pointer rests on it: hover must not hide the focus.</summary>
internal sealed class RingButton : M.Button
{
    public override IBrush GetCurrentBackground() =>
        IsKeyboardFocused && !IsPressed && Enabled && FocusedBackground is { } ring ? ring : base.GetCurrentBackground();
}
