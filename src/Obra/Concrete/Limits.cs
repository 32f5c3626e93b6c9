using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The refusal of a value outside its limit, as every limit check of these screens makes it.</summary>
internal static class Limits
{
    /// <summary>Empties the field (its handler runs again and finds the same stored value) and shows the alert.</summary>
    public static void Refuse(this CalculatorScreen screen, TextField field, string message)
    {
        field.SetText("");
        screen.MensajeAlerta(message, CalculatorScreen.AlertTitle);
    }
}
