namespace Obra.Scripting;

/// <summary>A script line the driver cannot run: unknown command, widget or scene.</summary>
public sealed class ScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
