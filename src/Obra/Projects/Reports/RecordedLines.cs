using System.Globalization;
using Obra.Platform.History;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects.Reports;

/// <summary>
/// The lines a report prints of one calculation: those its entry kept when it was recorded; for an entry kept
/// before lines were, those its screen's layout gives the recorded inputs and results. Nothing is computed:
/// a report says what was recorded, whatever today's screens would say.
/// </summary>
internal static class RecordedLines
{
    public static IReadOnlyList<ShownLine> Of(HistoryEntry entry, ISceneCatalogue catalogue)
    {
        if (entry.Lines.Count > 0 || !catalogue.Contains(entry.Scene))
        {
            return entry.Lines;
        }

        var builder = new SceneBuilder(entry.Scene);
        catalogue.Build(entry.Scene, builder);
        var scene = builder.Build();

        // The widgets belong to no running screen: setting them runs no handler and computes nothing.
        var states = entry.Inputs.GroupBy(i => i.Name).ToDictionary(g => g.Key, g => g.Last());
        foreach (var widget in scene.Widgets.All)
        {
            if (states.TryGetValue(widget.Name, out var state))
            {
                Put(widget, state);
            }
        }

        if (ScreenReading.Results(scene) is { } results)
        {
            var shown = entry.Results.GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.Last().Text);
            foreach (var label in ScreenReading.ShownResultLabels(results))
            {
                label.SetText(shown.GetValueOrDefault(label.Name, ""));
            }
        }

        return ScreenReading.Lines(scene);
    }

    private static void Put(Widget widget, InputState state)
    {
        switch (widget)
        {
            case TextField field when state.Kind == InputKind.Text:
                field.SetText(state.Value);
                break;
            case Dropdown dropdown when state.Kind == InputKind.Choice
                && int.TryParse(state.Value, CultureInfo.InvariantCulture, out var index) && index >= 0 && index < dropdown.Options.Count:
                dropdown.SetValue(index);
                break;
            case Toggle toggle when state.Kind == InputKind.Switch:
                toggle.SetIsOn(state.Value == "1");
                break;
        }
    }
}
