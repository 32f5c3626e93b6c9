using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Obra.Platform;
using Obra.Platform.History;

namespace Obra.Scripting;

/// <summary>The clipboard and the stored history as one line of JSON each, for scripts.</summary>
public static class HistoryDump
{
    /// <summary>How many of the newest entries a dump lists.</summary>
    public const int Listed = 10;

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Clipboard(AppHost host) => Json(json =>
    {
        json.WriteStartObject();
        json.WriteString("clipboard", host.Clipboard.GetText());
        json.WriteEndObject();
    });

    /// <summary>The number of entries kept (every queued write done) and the newest ones with their inputs and results.</summary>
    public static string Write(CalculationHistory history) => Json(json =>
    {
        var entries = history.Latest(Listed);
        json.WriteStartObject();
        json.WriteNumber("count", history.Count());
        json.WriteStartArray("entries");
        foreach (var entry in entries)
        {
            json.WriteStartObject();
            json.WriteNumber("id", entry.Id);
            json.WriteString("time", entry.RecordedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteString("scene", entry.Scene);
            json.WriteString("title", entry.Title);
            json.WriteString("headline", entry.Headline);
            json.WriteStartObject("inputs");
            foreach (var input in entry.Inputs)
            {
                json.WriteString(input.Name, input.Value);
            }

            json.WriteEndObject();
            json.WriteStartObject("results");
            foreach (var result in entry.Results)
            {
                json.WriteString(result.Name, result.Text);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    });

    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            write(json);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
