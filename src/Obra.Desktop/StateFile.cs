using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Obra.Platform;
using Obra.Platform.Files;
using Obra.Platform.Widgets;
using Obra.Scripting;

namespace Obra.Desktop;

/// <summary>
/// What the screen shows, for tests that drive the real window: the scene dump plus, per named widget on
/// screen, its rectangle in window pixels, the window's size, the widget with the keyboard focus with the
/// text its box shows (an edit not yet finished is not in the dump), the tooltip shown and the dropdown whose
/// list is open, and, when frames are compared with full repaints, how many were compared and how many differed.
/// </summary>
internal static class StateFile
{
    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(string path, AppHost host, Func<Widget, PixelRect?> bounds, (int Width, int Height) window, (Widget Widget, string? Text)? focus,
        (int Checked, int Differing, string? First)? repaint = null, (string Text, PixelRect Rect)? tooltip = null, string? openList = null)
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
        state["window"] = new JsonArray(window.Width, window.Height);
        state["focused"] = focus?.Widget.Name;
        state["focus"] = focus is { } f ? new JsonObject { ["name"] = f.Widget.Name, ["text"] = f.Text } : null;
        state["tooltip"] = tooltip is { } tip ? new JsonObject { ["text"] = tip.Text, ["rect"] = new JsonArray(tip.Rect.X, tip.Rect.Y, tip.Rect.Width, tip.Rect.Height) } : null;
        state["list"] = openList;
        if (repaint is { } compared)
        {
            state["repaint"] = new JsonObject { ["checked"] = compared.Checked, ["differing"] = compared.Differing, ["first"] = compared.First };
        }

        // Readers never see half a file; written every frame, so not pressed to the disk each time.
        AtomicFile.Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(state.ToJsonString(Options))), flushToDisk: false);
    }
}
