using System.Globalization;
using Obra.Platform;
using Obra.Scripting;

namespace Obra.Desktop;

/// <summary>
/// Plays a script of driver commands in the window, for the measuring rig: each frame runs the lines up to
/// the next scene change, so every scene is drawn; <c>tick SECONDS</c> waits that long in real time.
/// Prints "played" once the last line has run; a bad line is logged and ends the play with "play failed".
/// </summary>
internal sealed class ScriptPlayer
{
    public const string PlayedLine = "played";
    public const string FailedLine = "play failed";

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
            if (ran > 0 && line.StartsWith("scene ", StringComparison.Ordinal))
            {
                return;
            }

            if (line.StartsWith("tick ", StringComparison.Ordinal))
            {
                if (!double.TryParse(line[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                {
                    Fail($"tick needs a number of seconds, not '{line[5..]}'");
                    return;
                }

                _waitUntil = now + seconds;
                _next++;
                return;
            }

            try
            {
                _driver.Execute(line);
            }
            catch (ScriptError e)
            {
                Fail(e.Message);
                return;
            }
        }

        Finish(PlayedLine);
    }

    private void Fail(string problem)
    {
        _log($"obra: script line {_next + 1}: {problem}");
        Finish(FailedLine);
    }

    private void Finish(string line)
    {
        Done = true;
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
