using Obra.Desktop.Sketching;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>Writes a model widget's state into the view that shows it, without the view's events echoing it back.</summary>
internal sealed class ViewSync(ViewMap map, PageLayout layout, ViewFactory views)
{
    public void Sync(Widget model, M.Widget view)
    {
        map.Syncing = true;
        try
        {
            view.Visible = model switch
            {
                // A row shows while its control does; a parked panel is neither drawn nor reachable with Tab.
                TableRow row => row.IsActive,
                Group { Kind: GroupKind.Row } row => row.IsActive && (row.Children.Count < 2 || row.Children[1].IsActive),
                SlidePanel panel => panel.IsActive && !PageLayout.IsParked(panel),
                // A table's cells go with their row, which has no view of its own to hide them with.
                _ => model.IsActive && model.Parent is not TableRow { IsActive: false },
            };
            switch (model)
            {
                case SlidePanel panel:
                    layout.Place(panel, view);
                    break;
                case TextField field when view is M.TextBox box:
                    if ((box.Text ?? "") != field.Text)
                    {
                        box.Text = field.Text;
                    }

                    box.Enabled = field.Interactable;
                    box.Readonly = !field.Interactable;
                    views.Fields.Outline(box, field);
                    views.Form.SyncHint(field);
                    break;
                case Dropdown dropdown when view is M.ComboView combo:
                    if (combo.SelectedIndex != dropdown.Value)
                    {
                        combo.SelectedIndex = dropdown.Value;
                    }

                    combo.Enabled = dropdown.Interactable;
                    break;
                case Toggle toggle when view is SwitchView switchView:
                    switchView.IsOn = toggle.IsOn;
                    switchView.Enabled = toggle.Interactable;
                    break;
                case Label label when view is FittedLabel fitted:
                    fitted.Source = LabelViews.Display(label);
                    break;
                case Label label when view is M.Label text:
                    text.Text = LabelViews.Display(label);
                    break;
                case Button button:
                    view.Enabled = button.Interactable;
                    view.Opacity = button.Interactable ? 1f : 0.45f;
                    views.Buttons.SyncIcon(button);
                    break;
                case ProgressBar progress when view is ProgressView bar:
                    bar.Value = progress.Value;
                    break;
                case Picture picture when view is SketchView sketch:
                    sketch.Sketch = picture.Sketch;
                    break;
            }
        }
        finally
        {
            map.Syncing = false;
        }
    }
}
