namespace Obra.Platform;

/// <summary>What a message may repeat of the user's input: enough to recognise it, never a whole pasted megabyte.</summary>
public static class InputEcho
{
    public const int Limit = 80;

    /// <summary>The text, or its first <see cref="Limit"/> whole characters and an ellipsis; line breaks shown as spaces.</summary>
    public static string Cut(string text)
    {
        var start = WholeCharacters.First(text, Limit);
        var shown = start.Length < text.Length ? start + "…" : text;
        return shown.ReplaceLineEndings(" ");
    }
}
