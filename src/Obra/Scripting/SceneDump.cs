using System.Text.Encodings.Web;
using System.Text.Json;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Scripting;

/// <summary>What the screen shows, as one line of JSON: scene, alert, named widgets, preferences, events.</summary>
public static class SceneDump
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the dump; the event log is read and emptied.</summary>
    public static string Write(AppHost host)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("scene", host.Scene?.Name ?? "");
            WriteAlert(json, host);
            json.WriteStartObject("widgets");
            foreach (var widget in NamedWidgets(host))
            {
                json.WritePropertyName(widget.Name);
                WriteWidget(json, widget);
            }

            json.WriteEndObject();
            json.WriteStartObject("prefs");
            foreach (var (key, value) in host.Preferences.Snapshot())
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartArray("events");
            foreach (var entry in host.Events.Drain())
            {
                json.WriteStringValue(entry);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The scene's named widgets, then the platform's cards, then the notice bar while it shows.</summary>
    public static IEnumerable<Widget> NamedWidgets(AppHost host) =>
        (host.Scene?.Widgets.All ?? []).Concat(host.Cards.Widgets.All).Concat(host.Notices.Bar.IsActive ? host.Notices.Widgets.All : []);

    private static void WriteAlert(Utf8JsonWriter json, AppHost host)
    {
        var widgets = host.Scene?.Widgets;
        json.WriteStartObject("alert");
        json.WriteBoolean("shown", widgets?.Find<Group>("panelMensaje")?.IsShown ?? false);
        json.WriteString("title", widgets?.Find<Label>("tipoMensaje")?.Text ?? "");
        json.WriteString("message", widgets?.Find<Label>("mensajeAlertaText")?.Text ?? "");
        json.WriteEndObject();
    }

    private static void WriteStrings(Utf8JsonWriter json, string name, IEnumerable<string> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
        {
            json.WriteStringValue(item);
        }

        json.WriteEndArray();
    }

    private static void WriteWidget(Utf8JsonWriter json, Widget widget)
    {
        json.WriteStartObject();
        switch (widget)
        {
            case TextField field:
                json.WriteString("kind", "text");
                json.WriteString("text", field.Text);
                if (field.Refused)
                {
                    json.WriteBoolean("invalid", true);
                    if (field.Hint.Length > 0)
                    {
                        json.WriteString("hint", field.Hint);
                    }
                }

                break;
            case Dropdown dropdown:
                json.WriteString("kind", "dropdown");
                json.WriteNumber("value", dropdown.Value);
                WriteStrings(json, "options", dropdown.Options);
                break;
            case Toggle toggle:
                json.WriteString("kind", "toggle");
                json.WriteBoolean("on", toggle.IsOn);
                break;
            case Label label:
                json.WriteString("kind", "label");
                json.WriteString("text", label.Text);
                break;
            case Button button:
                json.WriteString("kind", "button");
                json.WriteString("caption", button.CaptionLabel.Text);
                break;
            case SlidePanel panel:
                json.WriteString("kind", "panel");
                json.WriteNumber("x", panel.X);
                json.WriteNumber("y", panel.Y);
                json.WriteNumber("width", panel.Width);
                json.WriteNumber("height", panel.Height);
                break;
            case Picture picture:
                json.WriteString("kind", "picture");
                json.WriteString("sprite", picture.Sprite);
                json.WriteNumber("width", picture.Width);
                json.WriteNumber("height", picture.Height);
                json.WriteNumber("shapes", picture.Sketch.Shapes.Length);
                break;
            case Drawing drawing:
                json.WriteString("kind", "drawing");
                json.WriteNumber("width", drawing.Width);
                json.WriteNumber("height", drawing.Height);
                json.WriteNumber("shapes", drawing.ShapeCount);
                WriteStrings(json, "labels", drawing.Labels);
                break;
            case Figure figure:
                json.WriteString("kind", "figure");
                json.WriteString("sketch", figure.Sketch.Name);
                json.WriteNumber("x", figure.X);
                json.WriteNumber("y", figure.Y);
                json.WriteNumber("width", figure.Width);
                json.WriteNumber("height", figure.Height);
                json.WriteNumber("shapes", figure.Sketch.Shapes.Length);
                break;
            case ProgressBar progress:
                json.WriteString("kind", "progress");
                json.WriteNumber("value", progress.Value);
                break;
            case RowList list:
                // Only the rows made are among the widgets; how many there are in all is said here.
                json.WriteString("kind", "list");
                json.WriteNumber("count", list.Count);
                break;
            case Group:
                json.WriteString("kind", "group");
                break;
        }

        json.WriteBoolean("shown", widget.IsShown);
        if (widget is InteractiveWidget interactive)
        {
            json.WriteBoolean("interactable", interactive.Interactable);
        }

        json.WriteEndObject();
    }
}
