using System.Globalization;

namespace Obra.Platform;

/// <summary>Text cut between the characters a reader sees, so an accent, an emoji or a flag is never halved.</summary>
public static class WholeCharacters
{
    /// <summary>The first <paramref name="count"/> characters of the text (all of it when shorter).</summary>
    public static string First(string text, int count)
    {
        var end = 0;
        for (var i = 0; i < count && end < text.Length; i++)
        {
            end += StringInfo.GetNextTextElementLength(text.AsSpan(end));
        }

        return text[..end];
    }
}
