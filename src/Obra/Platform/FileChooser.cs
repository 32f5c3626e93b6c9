using Obra.Platform.Sequences;

namespace Obra.Platform;

/// <summary>What the user is asked to choose: the chooser's title, the folder it starts in, and the kind of file offered.</summary>
public sealed record FileRequest(string Title, string Folder, string KindName, IReadOnlyList<string> Extensions)
{
    /// <summary>Whether a file's name ends in one of the extensions, in any case ("PRECIOS.CSV" is a CSV).</summary>
    public bool Offers(string name) => Extensions.Any(e => name.EndsWith("." + e, StringComparison.OrdinalIgnoreCase));
}

/// <summary>How a chooser answered.</summary>
public enum FileChoiceOutcome
{
    /// <summary>The user chose a file.</summary>
    Chosen,

    /// <summary>The user closed the chooser without choosing.</summary>
    Cancelled,

    /// <summary>There is no chooser to ask, or it failed: the app offers its own.</summary>
    Unavailable,
}

/// <summary>A chooser's answer: the file chosen, none, or no chooser at all (with why, for the log).</summary>
public sealed record FileChoice(FileChoiceOutcome Outcome, string? Path = null, string? Why = null)
{
    public static FileChoice Cancelled { get; } = new(FileChoiceOutcome.Cancelled);

    public static FileChoice Chosen(string path) => new(FileChoiceOutcome.Chosen, path);

    public static FileChoice Unavailable(string why) => new(FileChoiceOutcome.Unavailable, Why: why);
}

/// <summary>
/// The desktop's own dialog for choosing a file to open (the desktop portal on Linux, the common dialog on
/// Windows). It answers on any thread, when the user is done; the window goes on meanwhile.
/// </summary>
public interface ISystemFileChooser
{
    AsyncOperation<FileChoice> Choose(FileRequest request);
}
