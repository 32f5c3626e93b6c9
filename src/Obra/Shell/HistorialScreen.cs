using Obra.Platform.History;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// Lists the recorded calculations a page at a time (newest first, each day under its heading), finds them by
/// any text and by screen, reopens one on its own screen, deletes one with a few seconds to undo it, or deletes
/// them all after the confirmation card. The first page comes straight from the disk; every page after it, and
/// every search, from an index of all the entries read just after it.
/// </summary>
/// <param name="scenes">The screens of the filter's options, after "all", in the dropdown's order.</param>
public sealed class HistorialScreen(IReadOnlyList<string> scenes) : SceneObject
{
    /// <summary>How long "Deshacer" is offered after a deletion, in seconds.</summary>
    public const float UndoSeconds = 6f;

    private readonly List<HistoryEntry> _page = [];
    private IReadOnlyList<HistoryEntry> _found = [];
    private HistoryIndex? _index;
    private int _kept;
    private int _pageNumber;
    private HistoryEntry? _deleting;

    // Deleted while the index was being read, which still holds them.
    private readonly HashSet<long> _gone = [];
    private int _deletions;
    private TextField _search = null!;
    private Dropdown _filter = null!;
    private Label _count = null!;
    private Label _empty = null!;
    private Label _pageNote = null!;
    private Button _newer = null!;
    private Button _older = null!;
    private Group _undo = null!;
    private Button _deleteAll = null!;
    private Group _confirm = null!;
    private Label _confirmText = null!;

    public override void Awake()
    {
        _search = Widgets.Get<TextField>("historialBuscar");
        _filter = Widgets.Get<Dropdown>("historialPantalla");
        _count = Widgets.Get<Label>("historialCuenta");
        _empty = Widgets.Get<Label>("historialVacio");
        _pageNote = Widgets.Get<Label>("historialPagina");
        _newer = Widgets.Get<Button>("historialRecientes");
        _older = Widgets.Get<Button>("historialAntiguos");
        _undo = Widgets.Get<Group>("deshacerAviso");
        _deleteAll = Widgets.Get<Button>("BorrarHistorial");
        _confirm = Widgets.Get<Group>("confirmarBorrado");
        _confirmText = Widgets.Get<Label>("confirmarBorradoText");
        OnPress("BorrarHistorial", AskDeleteAll);
        OnPress("ConfirmarBorrado", DeleteAll);
        OnPress("CancelarBorrado", () => _confirm.SetActive(false));
        OnPress("Deshacer", UndoDelete);
        OnPress("historialRecientes", () => TurnTo(_pageNumber - 1));
        OnPress("historialAntiguos", () => TurnTo(_pageNumber + 1));
        _search.TextChanged += _ => Search();
        _filter.ValueChanged += _ => Search();
        for (var i = 0; i < HistorialScene.PageSize; i++)
        {
            var slot = i;
            Widgets.Get<Button>($"entrada[{i}]").Clicked += () => Open(_page[slot]);
            Widgets.Get<Button>($"borrarEntrada[{i}]").Clicked += () => Delete(_page[slot]);
        }

        // Neither "empty" nor "delete all" is said before the first page has come from the disk.
        _undo.SetActive(false);
        _deleteAll.SetInteractable(false);
        ShowPage([]);
        _count.SetText(Platform.Loading.Caption);
        var first = Host.History.ReadAsync(store => (store.Heads(HistorialScene.PageSize), store.Count), ((IReadOnlyList<HistoryEntry>)[], 0));
        StartSequence(Read(first));
    }

    // The page's rows are there already: what is read only fills them, so nothing is laid out again. The index is
    // read once the first page is on screen: reading it makes much garbage, whose collection must not hold up that frame.
    private IEnumerable<Wait?> Read(AsyncOperation<(IReadOnlyList<HistoryEntry> Heads, int Count)> first)
    {
        if (!first.IsDone)
        {
            yield return Wait.For(first);
        }

        _kept = first.Result.Count;
        _found = first.Result.Heads;
        Show();
        yield return Wait.NextFrame();

        // A search typed before the index came waits for it.
        var all = Host.History.ReadAsync(store => HistoryIndex.Of(store), (HistoryIndex?)null);
        if (!all.IsDone)
        {
            yield return Wait.For(all);
        }

        // Deleting everything meanwhile left an empty index that the one read must not replace.
        if (_index is null && all.Result is { } index)
        {
            _index = index;
            foreach (var id in _gone)
            {
                _index.Remove(id);
            }
        }

        _kept = _index?.Count ?? first.Result.Count - _gone.Count;
        if (_index is null)
        {
            // Without the index the first page is all there is; what was deleted from it stays away.
            _found = [.. first.Result.Heads.Where(e => !_gone.Contains(e.Id))];
            Show();
        }
        else
        {
            Search();
        }
    }

    public override void OnDestroy() => FinishDelete();

    /// <summary>Loads the entry's screen, which replays it as it starts.</summary>
    public void Open(HistoryEntry entry)
    {
        if (!Host.HasScene(entry.Scene))
        {
            Host.Services.Log($"history: entry {entry.Id} belongs to '{entry.Scene}', a screen this app does not have.");
            return;
        }

        var read = Host.History.ReadAsync(store => store.Find(entry.Id), null);
        StartSequence(OpenWhenRead(entry.Id, read));
    }

    // The list holds entries without their inputs: the one opened is read whole first.
    private IEnumerable<Wait?> OpenWhenRead(long id, AsyncOperation<HistoryEntry?> read)
    {
        if (!read.IsDone)
        {
            yield return Wait.For(read);
        }

        if (read.Result is not { } entry)
        {
            // Another copy of the app may have deleted it meanwhile.
            Host.Services.Log($"history: entry {id} is no longer kept.");
            yield break;
        }

        Host.ClassWide<PendingReplay>().Entry = entry;
        Host.RequestScene(entry.Scene);
    }

    /// <summary>Takes the entry off the list; it is deleted for good unless "Deshacer" brings it back in time.</summary>
    public void Delete(HistoryEntry entry)
    {
        FinishDelete();
        _deleting = entry;
        _gone.Add(entry.Id);
        _index?.Remove(entry.Id);
        _kept--;
        _found = [.. _found.Where(e => e.Id != entry.Id)];
        Host.Events.Add($"history deleted {entry.Id}");
        _undo.SetActive(true);
        StartSequence(OfferUndo(++_deletions));
        Show();
    }

    private IEnumerable<Wait?> OfferUndo(int deletion)
    {
        yield return Wait.Seconds(UndoSeconds);
        if (deletion == _deletions)
        {
            FinishDelete();
        }
    }

    private void UndoDelete()
    {
        if (_deleting is not { } entry)
        {
            return;
        }

        _deleting = null;
        _gone.Remove(entry.Id);
        _undo.SetActive(false);
        _kept++;
        if (_index is not null)
        {
            _index.Restore(entry.Id);
            Search(keepPage: true);
        }
        else
        {
            _found = [.. _found.Append(entry).OrderByDescending(e => e.Id)];
            Show();
        }

        Host.Events.Add($"history restored {entry.Id}");
    }

    private void FinishDelete()
    {
        if (_deleting is { } entry)
        {
            Host.History.Delete(entry.Id);
            _deleting = null;
        }

        _undo.SetActive(false);
    }

    private void AskDeleteAll()
    {
        _confirmText.SetText(HistorialScene.ConfirmMessage(_kept));
        _confirm.SetActive(true);
    }

    private void DeleteAll()
    {
        FinishDelete();
        Host.History.DeleteAll();
        _index = HistoryIndex.Empty();
        _kept = 0;
        _found = [];
        _confirm.SetActive(false);
        Host.Events.Add("history deleted all");
        Show();
    }

    // The entries the search and the filter let through, from the first page; a search waits for the index.
    private void Search() => Search(keepPage: false);

    private void Search(bool keepPage)
    {
        if (_index is null)
        {
            if (Searching)
            {
                _count.SetText(HistorialScene.Searching);
            }

            return;
        }

        _found = _index.Find(_search.Text, _filter.Value > 0 && _filter.Value <= scenes.Count ? scenes[_filter.Value - 1] : null);
        if (!keepPage)
        {
            _pageNumber = 0;
        }

        Show();
    }

    private bool Searching => _search.Text.Trim().Length > 0 || _filter.Value > 0;

    private void TurnTo(int page)
    {
        _pageNumber = page;
        Show();

        // The new page is read from its top.
        _count.Reveal();
    }

    private int Pages => Math.Max(1, (_found.Count + HistorialScene.PageSize - 1) / HistorialScene.PageSize);

    private void Show()
    {
        // Before the index, only the first page is there to show.
        var pages = _index is null ? 1 : Pages;
        _pageNumber = Math.Clamp(_pageNumber, 0, pages - 1);
        ShowPage([.. _found.Skip(_pageNumber * HistorialScene.PageSize).Take(HistorialScene.PageSize)]);
        _count.SetText(HistorialScene.CountNote(_found.Count, _kept, Searching));
        _count.SetActive(_kept > 0);
        _empty.SetActive(_kept == 0);
        _pageNote.SetText(HistorialScene.PageNote(_pageNumber + 1, pages));
        _pageNote.Parent!.SetActive(pages > 1);
        _newer.SetInteractable(_pageNumber > 0);
        _older.SetInteractable(_pageNumber < pages - 1);
        _deleteAll.SetInteractable(_kept > 0);
    }

    // Fills the rows of the page, each day's first under the day's heading; the rows left over hide.
    private void ShowPage(IReadOnlyList<HistoryEntry> entries)
    {
        _page.Clear();
        _page.AddRange(entries);
        for (var i = 0; i < HistorialScene.PageSize; i++)
        {
            var day = Widgets.Get<Label>($"dia[{i}]");
            var button = Widgets.Get<Button>($"entrada[{i}]");
            var row = button.Parent!;
            if (i >= entries.Count)
            {
                day.SetActive(false);
                row.SetActive(false);
                continue;
            }

            var entry = entries[i];
            var opensDay = i == 0 || entries[i - 1].RecordedAt.Date != entry.RecordedAt.Date;
            day.SetText(opensDay ? HistorialScene.DayTitle(entry.RecordedAt.Date) : "");
            day.SetActive(opensDay);
            button.CaptionLabel.SetText(HistorialScene.EntryCaption(entry));
            row.SetActive(true);
        }
    }
}
