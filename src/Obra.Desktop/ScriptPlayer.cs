using System.Text;
using Obra.Platform;
using Obra.Platform.Files;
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

    /// <summary>Reads a script to play: a plain file of UTF-8 text; null, with the lines, when it will do, else what is wrong.</summary>
    public static string? Read(string path, out string[] lines)
    {
        lines = [];
        if (PathRules.FileToRead(path) is { } problem)
        {
            return problem;
        }

        try
        {
            var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(path));
            if (text.Contains('\0'))
            {
                return "is not a text script";
            }

            lines = text.TrimStart('\uFEFF').Split('\n');
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "is not a text script";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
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
                if (ScriptDriver.TickProblem(line[5..].Trim(), out var seconds) is { } problem)
                {
                    Fail(problem);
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
            catch (ScriptException e)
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
