using Obra.Platform.Sequences;

namespace Obra.Platform.Files;

/// <summary>
/// Looks at folders and paths for a chooser on a worker of its own, so a slow disk or a mount that does not answer
/// delays only the chooser's list, never the window nor a report. One for the whole run.
/// </summary>
public sealed class FolderReader
{
    private readonly Worker _worker = new();

    /// <summary>What a folder offers, answered on a later frame.</summary>
    public AsyncOperation<FolderListing> List(string folder, FileRequest request, Action<string> log, bool waits) =>
        _worker.Run(() => FolderListing.Read(folder, request, log), e => new FolderListing(folder, [], FileTroubles.Reading(e)), waits);

    /// <summary>What a path names, answered on a later frame.</summary>
    public AsyncOperation<FileKind> KindOf(string path, bool waits) => _worker.Run(() => FileKinds.Of(path), _ => FileKind.Missing, waits);
}
