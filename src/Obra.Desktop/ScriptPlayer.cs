using System.Globalization;
using Obra.Platform;
using Obra.Scripting;

namespace Obra.Desktop;

/// <summary>
/// Plays a script of driver commands in the window, for the measuring rig: each frame runs the lines up to
/// the next scene change, so every scene is drawn; <c>tick SECONDS</c> waits that long in real time.
/// Prints "played" once the last line has run; a bad line is logged and ends the play.
/// </summary>
internal sealed class ScriptPlayer
{
    public const string PlayedLine = "played";

    private readonly ScriptDriver _driver;
    private readonly string[] _lines;
    private readonly Action<string> _log;
    private int _next;
    private double _waitUntil;

    public ScriptPlayer(AppHost host, string[] lines, Action<string> log)
    {
        _driver = new ScriptDriver(host, Console.Out);
        _lines = lines;
        _log = log;
    }

    public bool Done { get; private set; }

    public static ScriptPlayer? Open(string path, AppHost host, Action<string> log)
    {
        try
        {
            return new ScriptPlayer(host, File.ReadAllLines(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"obra: the script '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs this frame's lines; <paramref name="now"/> is the window's clock in seconds.</summary>
    public void Step(double now)
    {
        if (Done || now < _waitUntil)
        {
            return;
        }

        for (var ran = 0; _next < _lines.Length; _next++, ran++)
        {
            var line = _lines[_next].Trim();
            if (line.StartsWith("tick ", StringComparison.Ordinal))
            {
                _waitUntil = now + double.Parse(line[5..], CultureInfo.InvariantCulture);
                _next++;
                return;
            }

            if (ran > 0 && line.StartsWith("scene ", StringComparison.Ordinal))
            {
                return;
            }

            try
            {
                _driver.Execute(line);
            }
            catch (Exception e) when (e is ScriptError or FormatException)
            {
                _log($"obra: script line {_next + 1}: {e.Message}");
                break;
            }
        }

        Done = true;
        Console.Out.WriteLine(PlayedLine);
        Console.Out.Flush();
    }
}
