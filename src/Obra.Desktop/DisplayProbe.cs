using System.Net.Sockets;

namespace Obra.Desktop;

/// <summary>
/// Finds out before the window is made whether a display answers: without one the window system
/// fails silently and the app would run on unseen.
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage =
        "obra: no display found (DISPLAY is unset or nothing answers there); ./scripts/run.sh starts a virtual one.";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 })
        {
            return true;
        }

        return Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && Answers(display);
    }

    // ":N", "unix:N" and "/path:N" are local sockets; "host:N" is TCP port 6000 + N.
    private static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0)
        {
            return false;
        }

        try
        {
            if (host.Length == 0 || host == "unix" || host.StartsWith('/'))
            {
                var path = host.StartsWith('/') ? display : $"/tmp/.X11-unix/X{number}";
                return Connects(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), new UnixDomainSocketEndPoint(path))
                    || Connects(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), new UnixDomainSocketEndPoint("\0" + path));
            }

            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connects(Socket socket, System.Net.EndPoint endPoint)
    {
        using (socket)
        {
            try
            {
                socket.Connect(endPoint);
                return true;
            }
            catch (SocketException)
            {
                return false;
            }
        }
    }
}
