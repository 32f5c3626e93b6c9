using Obra.Platform;
using Obra.Platform.Files;
using Obra.Platform.Sequences;

namespace Obra.Projects.Reports;

/// <summary>What became of a report: the file written (null when none was) and what to tell the user.</summary>
public sealed record ReportOutcome(string? Path, string Notice);

/// <summary>A report made ready to write: its bytes, or why it could not be made (no font for a PDF).</summary>
public sealed record ReportContent(byte[] Bytes, string? Failure = null)
{
    public static ReportContent Failed(string failure) => new([], failure);

    /// <summary>The project's report in one of its kinds: "pdf", "csv", "md" or "xlsx".</summary>
    public static ReportContent Of(string kind, ProjectReport report)
    {
        using var buffer = new MemoryStream();
        switch (kind)
        {
            case "pdf":
                if (!PdfReport.TryWrite(buffer, report, out var failure))
                {
                    return Failed(failure);
                }

                break;
            case "csv":
                return new ReportContent(CsvReport.Write(report.Materials));
            case "xlsx":
                XlsxReport.Write(buffer, report);
                break;
            default:
                using (var writer = new StreamWriter(buffer, new System.Text.UTF8Encoding(false), leaveOpen: true))
                {
                    writer.Write(MarkdownReport.Write(report));
                }

                break;
        }

        return new ReportContent(buffer.ToArray());
    }
}

/// <summary>
/// Makes and writes reports off the window's thread, one at a time in the order asked: reading every
/// calculation back through its screen and laying out a PDF take longer than a frame. One for the whole run;
/// quitting waits for the report under way.
/// </summary>
public sealed class ReportWriter : IUnfinishedWork
{
    private readonly Worker _worker = new();

    public string? Underway => _worker.IsBusy ? ListaScene.Finishing : null;

    /// <summary>
    /// Queues a report: <paramref name="make"/> makes it, then it goes into a new file named after
    /// <paramref name="baseName"/> in <paramref name="folder"/>, never over one already there. With
    /// <paramref name="waits"/> (a script on a manual clock) the call returns once it is written.
    /// </summary>
    public AsyncOperation<ReportOutcome> Write(string folder, string baseName, string extension, Func<ReportContent> make, Action<string> log, bool waits) =>
        _worker.Run(() => WriteNow(folder, baseName, extension, make(), log), e =>
        {
            log($"report: {baseName}.{extension}: {e}");
            return new ReportOutcome(null, ListaScene.NotSaved($"{baseName}.{extension}", FileTroubles.Writing(e, folder)));
        }, waits);

    private static ReportOutcome WriteNow(string folder, string baseName, string extension, ReportContent content, Action<string> log)
    {
        var file = $"{baseName}.{extension}";
        if (content.Failure is { } failure)
        {
            return new ReportOutcome(null, ListaScene.NotSaved(file, failure));
        }

        string? path = null;
        try
        {
            var (created, stream) = ReportFiles.CreateNew(folder, baseName, extension);
            path = created;
            using (stream)
            {
                stream.Write(content.Bytes);
            }

            return new ReportOutcome(created, ListaScene.Saved(created));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log($"report: {path ?? Path.Combine(folder, file)}: {e.Message}");
            if (path is not null)
            {
                TryDelete(path);
            }

            return new ReportOutcome(null, ListaScene.NotSaved(Path.GetFileName(path) ?? file, FileTroubles.Writing(e, folder)));
        }
    }

    // A file left half written by a full disk goes; one that cannot be removed stays, and was logged.
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
