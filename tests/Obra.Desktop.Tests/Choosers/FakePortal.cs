using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Obra.Desktop.Tests.Choosers;

/// <summary>What the app asked the portal's file chooser for.</summary>
internal sealed record PortalRequest(string Title, string Folder, IReadOnlyList<string> Filters, bool Modal, bool Multiple);

/// <summary>
/// A session bus of the test's own (a dbus-daemon that activates nothing) and, on it, a desktop portal whose file
/// chooser records each request and answers as the test says: a response code and the URIs chosen.
/// </summary>
internal sealed class FakePortal : IPathMethodHandler, IDisposable
{
    private const string DesktopPath = "/org/freedesktop/portal/desktop";

    private readonly Process _daemon;
    private readonly string _folder;
    private DBusConnection? _connection;

    private FakePortal(Process daemon, string folder, string address)
    {
        _daemon = daemon;
        _folder = folder;
        Address = address;
    }

    /// <summary>The bus's address, for DBUS_SESSION_BUS_ADDRESS.</summary>
    public string Address { get; }

    public ConcurrentQueue<PortalRequest> Requests { get; } = new();

    /// <summary>The answer to a request: 0 with the URIs chosen, 1 when the user closed the chooser, 2 otherwise.</summary>
    public Func<PortalRequest, (uint Code, string[] Uris)> Answer { get; set; } = _ => (1, []);

    /// <summary>Whether the portal has a file chooser; a portal without one answers that it knows no such method.</summary>
    public bool ServesChooser { get; set; } = true;

    public string Path => DesktopPath;

    public bool HandlesChildPaths => false;

    /// <summary>Starts the bus; with <paramref name="portal"/>, a portal on it.</summary>
    public static FakePortal Start(bool portal = true)
    {
        var folder = Directory.CreateTempSubdirectory("obra-bus-").FullName;
        var config = System.IO.Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow own="*"/></policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--config-file=" + config, "--nofork", "--print-address=1" })
        {
            start.ArgumentList.Add(argument);
        }

        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
        var bus = new FakePortal(daemon, folder, address.Trim());
        if (portal)
        {
            bus.ServeAsync().GetAwaiter().GetResult();
        }

        return bus;
    }

    private async Task ServeAsync()
    {
        _connection = new DBusConnection(Address);
        await _connection.ConnectAsync();
        _connection.AddMethodHandler(this);
        await _connection.RequestNameAsync("org.freedesktop.portal.Desktop");
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var call = context.Request;
        if (!ServesChooser || call.InterfaceAsString != "org.freedesktop.portal.FileChooser" || call.MemberAsString != "OpenFile")
        {
            context.ReplyUnknownMethodError();
            return default;
        }

        var reader = call.GetBodyReader();
        reader.ReadString();
        var title = reader.ReadString();
        var options = new Dictionary<string, VariantValue>();
        var end = reader.ReadDictionaryStart();
        while (reader.HasNext(end))
        {
            var key = reader.ReadString();
            options[key] = reader.ReadVariantValue();
        }

        var request = new PortalRequest(title, Folder(options), Filters(options), options["modal"].GetBool(), options["multiple"].GetBool());
        Requests.Enqueue(request);
        var handle = $"{DesktopPath}/request/{call.SenderAsString!.TrimStart(':').Replace('.', '_')}/{options["handle_token"].GetString()}";
        using (var reply = context.CreateReplyWriter("o"))
        {
            reply.WriteObjectPath(handle);
            context.Reply(reply.CreateMessage());
        }

        var (code, uris) = Answer(request);
        using var signal = context.Connection.GetMessageWriter();
        signal.WriteSignalHeader(call.SenderAsString, handle, "org.freedesktop.portal.Request", "Response", "ua{sv}");
        signal.WriteUInt32(code);
        var results = signal.WriteDictionaryStart();
        signal.WriteDictionaryEntryStart();
        signal.WriteString("uris");
        signal.WriteSignature("as");
        signal.WriteArray(uris);
        signal.WriteDictionaryEnd(results);
        context.Connection.TrySendMessage(signal.CreateMessage());
        return default;
    }

    // The folder as the bytes of its path with a NUL at the end.
    private static string Folder(Dictionary<string, VariantValue> options)
    {
        if (!options.TryGetValue("current_folder", out var folder))
        {
            return "";
        }

        var bytes = Enumerable.Range(0, folder.Count).Select(i => folder.GetItem(i).GetByte()).ToArray();
        return System.Text.Encoding.UTF8.GetString(bytes).TrimEnd('\0');
    }

    // Each filter as "name: kind pattern, kind pattern".
    private static List<string> Filters(Dictionary<string, VariantValue> options)
    {
        var filters = options["filters"];
        return [.. Enumerable.Range(0, filters.Count).Select(i => filters.GetItem(i)).Select(f =>
            f.GetItem(0).GetString() + ": " + string.Join(", ", Enumerable.Range(0, f.GetItem(1).Count).Select(j => f.GetItem(1).GetItem(j)).Select(p => $"{p.GetItem(0).GetUInt32()} {p.GetItem(1).GetString()}")))];
    }

    public void Dispose()
    {
        _connection?.Dispose();
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit(5000);
        }

        _daemon.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
