namespace Obra.Platform;

/// <summary>The system clipboard, as plain text.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);

    /// <summary>The text on the clipboard now, or empty.</summary>
    string GetText();
}

/// <summary>A clipboard of the app's own, for scripts and tests that have no system clipboard.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public bool SetText(string text)
    {
        _text = text;
        return true;
    }

    public string GetText() => _text;
}
