using System.Text.Json.Nodes;

namespace Obra.Desktop.Tests.Session;

/// <summary>What the app says it shows: its state file, written frame after frame, and its preferences file, read and waited on.</summary>
internal static class WindowState
{
    /// <summary>The latest state the app wrote.</summary>
    public static JsonObject State(this WindowSession window) => Read(window.StateFile);

    public static JsonObject WaitForState(this WindowSession window, Func<JsonObject, bool> condition, string what) =>
        window.WaitFor(() => window.State() is var s && s.Count > 0 && condition(s) ? s : null, what);

    /// <summary>Text or caption of a named widget as the screen shows it now.</summary>
    public static string? Text(this WindowSession window, string name) => window.State()["widgets"]?[name]?["text"]?.GetValue<string>();

    /// <summary>Waits until a named widget shows <paramref name="text"/> (a label's text, a field's finished entry).</summary>
    public static JsonObject WaitForText(this WindowSession window, string name, string text) =>
        window.WaitForState(s => s["widgets"]?[name]?["text"]?.GetValue<string>() == text, $"'{name}' to show \"{text}\"");

    /// <summary>Waits until <paramref name="name"/> has the keyboard focus and its box shows <paramref name="text"/>.</summary>
    public static JsonObject WaitForEdit(this WindowSession window, string name, string text) =>
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == name && s["focus"]?["text"]?.GetValue<string>() == text, $"'{name}' focused, showing \"{text}\"");

    /// <summary>The rectangle of a named widget on screen now (window pixels), waiting until it shows.</summary>
    public static (int X, int Y, int Width, int Height) Bounds(this WindowSession window, string name) =>
        Rectangle(window.WaitForState(s => s["bounds"]?[name] is not null, $"'{name}' on screen")["bounds"]![name]!.AsArray());

    /// <summary>The preferences file as the app last wrote it.</summary>
    public static JsonObject Preferences(this WindowSession window) => Read(window.PreferencesFile);

    /// <summary>Waits until the preferences file meets the condition, and returns it.</summary>
    public static JsonObject WaitForPreferences(this WindowSession window, Func<JsonObject, bool> condition, string what) =>
        window.WaitFor(() => window.Preferences() is var p && p.Count > 0 && condition(p) ? p : null, what);

    /// <summary>A rectangle as the state writes it: [x, y, width, height].</summary>
    internal static (int X, int Y, int Width, int Height) Rectangle(JsonArray r) =>
        (r[0]!.GetValue<int>(), r[1]!.GetValue<int>(), r[2]!.GetValue<int>(), r[3]!.GetValue<int>());

    // A file caught while the app replaces it reads as nothing yet; the next look finds it whole.
    private static JsonObject Read(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? [];
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return [];
        }
    }
}
