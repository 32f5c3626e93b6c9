using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Obra.Platform;
using Obra.Platform.Widgets;
using Obra.Scripting;

namespace Obra.Desktop;

/// <summary>
/// What the screen shows, for tests that drive the real window: the scene dump plus, per named widget on
/// screen, its rectangle in window pixels, and the widget that has the keyboard focus.
/// </summary>
internal static class StateFile
{
    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(string path, AppHost host, Func<Widget, PixelRect?> bounds, Widget? focused)
    {
        var state = JsonNode.Parse(SceneDump.Write(host))!.AsObject();
        var rects = new JsonObject();
        foreach (var widget in SceneDump.NamedWidgets(host))
        {
            if (widget.IsShown && bounds(widget) is { } r)
            {
                rects[widget.Name] = new JsonArray(r.X, r.Y, r.Width, r.Height);
            }
        }

        state["bounds"] = rects;
        state["focused"] = focused?.Name;

        // Readers never see half a file: write aside, then rename over.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, state.ToJsonString(Options));
        File.Move(temporary, path, overwrite: true);
    }
}
