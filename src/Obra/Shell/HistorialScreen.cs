/*
 * Fills the history page from one asynchronous read of the store and keeps a list of its rows, on
 * which the later deletions work. Awake wires the fixed buttons and starts the read, whose
 * callback lays out the rows and then sets the empty state. A deletion hides widgets and leaves
 * the list untouched, so whether a row is active tells if its entry still exists. Reopening passes
 * the entry through the class-wide PendingReplay to the scene that is requested.
 */
using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// Lists the recorded calculations (newest first, grouped by day), reopens one on its own screen, deletes
/// one, or deletes them all after the confirmation card.
/// </summary>
public sealed class HistorialScreen : SceneObject
{
    /// <summary>The most entries the list shows; the store keeps more.</summary>
    public const int Shown = 200;

    /// <summary>
    /// Rows are only appended: each delete button holds its row's position here, so removing an
    /// item would make later buttons delete the wrong entry.
    /// </summary>
    private readonly List<(HistoryEntry Entry, Group Row, Group Day)> _rows = [];
    private Label _empty = null!;
    private Button _deleteAll = null!;
    private Group _confirm = null!;
    private Label _confirmText = null!;

    public override void Awake()
    {
        _empty = Widgets.Get<Label>("historialVacio");
        _deleteAll = Widgets.Get<Button>("BorrarHistorial");
        _confirm = Widgets.Get<Group>("confirmarBorrado");
        _confirmText = Widgets.Get<Label>("confirmarBorradoText");
        OnPress("BorrarHistorial", AskDeleteAll);
        OnPress("ConfirmarBorrado", DeleteAll);
        OnPress("CancelarBorrado", () => _confirm.SetActive(false));

        // Neither "empty" nor "delete all" is said before the list has come from the disk.
        _empty.SetActive(false);
        _deleteAll.SetInteractable(false);
        var form = ScreenReading.Form(Scene.Page)!;
        // Entries and total come from the same read, so the note below compares matching numbers.
        WhenRead(Host.History.ReadAsync(store => (store.Latest(Shown), store.Count), ((IReadOnlyList<HistoryEntry>)[], 0)), form, read =>
        {
            LayOut(read.Item1);
            // With 200 entries kept the list is complete and has no note; with 250 the note says
            // 200 of 250.
            if (read.Item2 > Shown)
            {
                new GroupBuilder(form, Widgets).Text(HistorialScene.MoreNote(Shown, read.Item2), LabelRole.Note, "historialMas");
            }

            ShowEmptyState();
        });
    }

    /// <summary>Loads the entry's screen, which replays it as it starts.</summary>
    public void Open(HistoryEntry entry)
    {
        if (!Host.HasScene(entry.Scene))
        {
            Host.Services.Log($"history: entry {entry.Id} belongs to '{entry.Scene}', a screen this app does not have.");
            return;
        }

        // Set before the scene is requested, because HistoryRecorder looks for it in its Start.
        Host.ClassWide<PendingReplay>().Entry = entry;
        Host.RequestScene(entry.Scene);
    }

    public void Delete(int index)
    {
        var (entry, row, day) = _rows[index];
        Host.History.Delete(entry.Id);
        row.SetActive(false);
        // The row is hidden first, so a day that has just lost its last visible row loses its
        // heading too.
        if (!day.Children.Any(r => r.IsActive))
        {
            day.SetActive(false);
        }

        Host.Events.Add($"history deleted {entry.Id}");
        ShowEmptyState();
    }

    private void AskDeleteAll()
    {
        _confirmText.SetText(HistorialScene.ConfirmMessage(_rows.Count(r => r.Row.IsActive)));
        _confirm.SetActive(true);
    }

    private void DeleteAll()
    {
        Host.History.DeleteAll();
        foreach (var (_, row, day) in _rows)
        {
            row.SetActive(false);
            day.SetActive(false);
        }

        _confirm.SetActive(false);
        Host.Events.Add("history deleted all");
        ShowEmptyState();
    }

    private void ShowEmptyState()
    {
        var any = _rows.Any(r => r.Row.IsActive);
        _empty.SetActive(!any);
        _deleteAll.SetInteractable(any);
    }

    private void LayOut(IReadOnlyList<HistoryEntry> entries)
    {
        var body = ScreenReading.Form(Scene.Page)!;
        var list = new GroupBuilder(body, Widgets);
        Group? day = null;
        DateTime? date = null;
        var days = 0;
        foreach (var entry in entries)
        {
            // Equal dates must be adjacent, which newest-first order gives. Two entries of the
            // 23rd and then one of the 22nd make dia[0] with two rows and dia[1] with one.
            if (date != entry.RecordedAt.Date || day is null)
            {
                date = entry.RecordedAt.Date;
                day = list.Add(new Group($"dia[{days++}]", GroupKind.Section, HistorialScene.DayTitle(entry.RecordedAt.Date)));
            }

            // Taken before the row is added, so it equals the row's position in the list; being
            // local to the loop body, it keeps its value in the click handler.
            var index = _rows.Count;
            var row = new GroupBuilder(day, Widgets).Add(new Group("", GroupKind.Row));
            new GroupBuilder(row, Widgets)
                .Button($"entrada[{index}]", HistorialScene.EntryCaption(entry), ButtonStyle.Plain)
                .Button($"borrarEntrada[{index}]", "Borrar", ButtonStyle.Icon, Icons.Trash);
            Widgets.Get<Button>($"entrada[{index}]").Clicked += () => Open(entry);
            Widgets.Get<Button>($"borrarEntrada[{index}]").Clicked += () => Delete(index);
            _rows.Add((entry, row, day));
        }
    }
}
