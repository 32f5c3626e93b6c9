namespace Obra.Platform;

/// <summary>Work that the app finishes before it ends; a class-wide value that has some is waited for on quitting.</summary>
public interface IUnfinishedWork
{
    /// <summary>What the window says while quitting waits for the work, or null when none is under way.</summary>
    string? Underway { get; }
}
