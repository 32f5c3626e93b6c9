using System.Text;
using Obra.Platform;
using Obra.Platform.Sequences;
using Tmds.DBus.Protocol;

namespace Obra.Desktop.Choosers;

/// <summary>
/// The desktop portal's file chooser (org.freedesktop.portal.FileChooser) over the session bus: the dialog of the
/// user's own desktop, whichever it is. The call returns at once with a request, and the answer comes later as a
/// signal on it, so the window goes on meanwhile. Where there is no bus, no portal or the portal fails, it says so,
/// and is not asked again this run: the app's own chooser takes over.
/// </summary>
internal sealed class PortalFileChooser(string? busAddress) : ISystemFileChooser
{
    private const string Service = "org.freedesktop.portal.Desktop";
    private const string DesktopPath = "/org/freedesktop/portal/desktop";
    private const string ChooserInterface = "org.freedesktop.portal.FileChooser";
    private const string RequestInterface = "org.freedesktop.portal.Request";

    // A portal being started by the bus answers within seconds; one that does not is as good as none.
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(20);

    private volatile string? _unavailable;

    public AsyncOperation<FileChoice> Choose(FileRequest request)
    {
        var answer = new AsyncOperation<FileChoice>();
        if (_unavailable is { } why)
        {
            answer.Complete(FileChoice.Unavailable(why));
            return answer;
        }

        _ = AskAsync(request).ContinueWith(
            asked =>
            {
                var choice = asked.IsCompletedSuccessfully ? asked.Result : FileChoice.Unavailable(asked.Exception?.GetBaseException().Message ?? "the portal did not answer");
                if (choice.Outcome == FileChoiceOutcome.Unavailable)
                {
                    _unavailable = choice.Why;
                }

                answer.Complete(choice);
            },
            TaskScheduler.Default);
        return answer;
    }

    private async Task<FileChoice> AskAsync(FileRequest request)
    {
        var address = busAddress ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            return FileChoice.Unavailable("no session bus");
        }

        using var connection = new DBusConnection(address);
        await connection.ConnectAsync().AsTask().WaitAsync(CallTimeout);

        // The request's path is known before the call, so its answer cannot come before it is listened for.
        var token = "obra" + Guid.NewGuid().ToString("N");
        var expected = $"{DesktopPath}/request/{connection.UniqueName!.TrimStart(':').Replace('.', '_')}/{token}";
        var response = new TaskCompletionSource<FileChoice>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = await Listen(connection, expected, response);
        var handle = await connection.CallMethodAsync(OpenFile(connection, request, token), (message, _) => message.GetBodyReader().ReadObjectPathAsString()).WaitAsync(CallTimeout);

        // A portal older than request tokens names a request of its own.
        using var other = handle == expected ? null : await Listen(connection, handle, response);
        return await response.Task;
    }

    private static ValueTask<IDisposable> Listen(DBusConnection connection, string path, TaskCompletionSource<FileChoice> response) =>
        connection.WatchSignalAsync(null, path, RequestInterface, "Response", (message, _) => Read(message), (Notification<FileChoice> signal) =>
        {
            if (signal.HasValue)
            {
                response.TrySetResult(signal.Value);
            }
            else if (signal.Type != NotificationType.ObserverDisposed)
            {
                // The bus went away while the chooser was open.
                response.TrySetResult(FileChoice.Unavailable($"the bus closed ({signal.Type}): {signal.CompletionReason?.Message}"));
            }
        }, ObserverFlags.None, emitOnCapturedContext: false);

    // OpenFile(parent_window s, title s, options a{sv}): one file, a filter on the extensions in either case, the start folder.
    private static MessageBuffer OpenFile(DBusConnection connection, FileRequest request, string token)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            return Body(ref writer, request, token);
        }
        finally
        {
            writer.Dispose();
        }
    }

    private static MessageBuffer Body(ref MessageWriter writer, FileRequest request, string token)
    {
        writer.WriteMethodCallHeader(Service, DesktopPath, ChooserInterface, "OpenFile", "ssa{sv}");
        writer.WriteString("");
        writer.WriteString(request.Title);
        var options = writer.WriteDictionaryStart();
        Option(ref writer, "handle_token");
        writer.WriteVariantString(token);
        Option(ref writer, "modal");
        writer.WriteVariantBool(true);
        Option(ref writer, "multiple");
        writer.WriteVariantBool(false);
        Option(ref writer, "filters");
        writer.WriteSignature("a(sa(us))");
        var filters = writer.WriteArrayStart(DBusType.Struct);
        Filter(ref writer, request);
        writer.WriteArrayEnd(filters);
        Option(ref writer, "current_filter");
        writer.WriteSignature("(sa(us))");
        Filter(ref writer, request);
        Option(ref writer, "current_folder");
        writer.WriteSignature("ay");
        byte[] folder = [.. Encoding.UTF8.GetBytes(request.Folder), 0];
        writer.WriteArray(folder);
        writer.WriteDictionaryEnd(options);
        return writer.CreateMessage();
    }

    private static void Option(ref MessageWriter writer, string name)
    {
        writer.WriteDictionaryEntryStart();
        writer.WriteString(name);
    }

    // ("CSV", [(0, "*.csv"), (0, "*.CSV")]): glob patterns, in small and capital letters, since a chooser may match either alone.
    private static void Filter(ref MessageWriter writer, FileRequest request)
    {
        writer.WriteStructureStart();
        writer.WriteString(request.KindName);
        var patterns = writer.WriteArrayStart(DBusType.Struct);
        foreach (var extension in request.Extensions)
        {
            foreach (var pattern in new[] { "*." + extension.ToLowerInvariant(), "*." + extension.ToUpperInvariant() })
            {
                writer.WriteStructureStart();
                writer.WriteUInt32(0);
                writer.WriteString(pattern);
            }
        }

        writer.WriteArrayEnd(patterns);
    }

    // Response(response u, results a{sv}): 0 with the chosen "uris", 1 when the user closed the chooser, 2 for anything else.
    private static FileChoice Read(Message message)
    {
        var reader = message.GetBodyReader();
        var code = reader.ReadUInt32();
        var uris = new List<string>();
        var results = reader.ReadDictionaryStart();
        while (reader.HasNext(results))
        {
            var key = reader.ReadString();
            var value = reader.ReadVariantValue();
            if (key == "uris" && value.Type == VariantValueType.Array)
            {
                for (var i = 0; i < value.Count; i++)
                {
                    uris.Add(value.GetItem(i).GetString());
                }
            }
        }

        return code switch
        {
            0 when uris.Count > 0 && Uri.TryCreate(uris[0], UriKind.Absolute, out var chosen) && chosen.IsFile && !chosen.IsUnc => FileChoice.Chosen(chosen.LocalPath),
            0 => FileChoice.Unavailable($"the portal chose something that is not a local file: {string.Join(' ', uris)}"),
            1 => FileChoice.Cancelled,
            _ => FileChoice.Unavailable($"the portal ended the request ({code})"),
        };
    }
}
