using Obra.Platform.Preferences;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;

namespace Obra.Platform.Review;

/// <summary>What a review-flow request completes with: an error code (0 for none) and, on success, the flow.</summary>
public sealed record ReviewFlowResult(int Error, ReviewInfo? Info);

/// <summary>A review flow that may be launched once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}

/// <summary>
/// The store's in-app review service, as the desktop has none: it draws an in-window rating card.
/// Like a real store it decides alone whether to show it: at most once a run, never again once rated.
/// </summary>
public sealed class ReviewService
{
    /// <summary>Key under which the service remembers, in its own store, that the user rated.</summary>
    public const string RatedKey = "rated";

    private readonly IPreferences _memory;
    private readonly EventLog _events;
    private readonly HostCards _cards;
    private readonly List<Action> _dueNextFrame = [];
    private AsyncOperation<bool>? _launch;
    private bool _shownThisRun;

    public ReviewService(IPreferences memory, EventLog events, HostCards cards)
    {
        _memory = memory;
        _events = events;
        _cards = cards;
        cards.Widgets.Get<Button>("Calificar").Clicked += () => CloseCard(rated: true);
        cards.Widgets.Get<Button>("AhoraNo").Clicked += () => CloseCard(rated: false);
    }

    /// <summary>The error code the next request completes with (0 for success); it applies once.</summary>
    public int NextRequestError { get; set; }

    public ReviewManager CreateManager() => new(this);

    /// <summary>Completes the operations due on this frame.</summary>
    public void Advance()
    {
        foreach (var action in _dueNextFrame.ToArray())
        {
            _dueNextFrame.Remove(action);
            action();
        }
    }

    internal AsyncOperation<ReviewFlowResult> Request()
    {
        var error = NextRequestError;
        NextRequestError = 0;
        _events.Add("review requested");
        var operation = new AsyncOperation<ReviewFlowResult>();
        _dueNextFrame.Add(() =>
        {
            _events.Add(error == 0 ? "review flow ready" : $"review flow error {error}");
            operation.Complete(new ReviewFlowResult(error, error == 0 ? new ReviewInfo() : null));
        });
        return operation;
    }

    internal AsyncOperation<bool> Launch(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var operation = new AsyncOperation<bool>();
        if (_shownThisRun || _memory.GetInt(RatedKey) != 0 || _launch is not null)
        {
            _events.Add("review not shown");
            _dueNextFrame.Add(() => operation.Complete(true));
            return operation;
        }

        _shownThisRun = true;
        _launch = operation;
        _cards.Rating.SetActive(true);
        _events.Add("review shown");
        return operation;
    }

    private void CloseCard(bool rated)
    {
        if (_launch is null)
        {
            return;
        }

        if (rated)
        {
            _memory.SetInt(RatedKey, 1);
        }

        _events.Add(rated ? "review rated" : "review dismissed");
        _cards.Rating.SetActive(false);
        _launch.Complete(true);
        _launch = null;
    }
}

/// <summary>Requests and launches review flows.</summary>
public sealed class ReviewManager
{
    private readonly ReviewService _service;

    internal ReviewManager(ReviewService service) => _service = service;

    public AsyncOperation<ReviewFlowResult> RequestReviewFlow() => _service.Request();

    public AsyncOperation<bool> LaunchReviewFlow(ReviewInfo info) => _service.Launch(info);
}
