/*
 * Counts starts in the preferences and, when the count reaches a stored threshold, runs the review
 * request as a sequence that waits for each answer.
 */
using Obra.Platform.Review;
using Obra.Platform.Scenes;
using Obra.Platform.Sequences;

namespace Obra.Shell;

/// <summary>Asks the store's review service for its rating prompt on every third start.</summary>
public sealed class IARManager : SceneObject
{
    public const string LaunchesKey = "TimesLaunched";
    public const string CounterKey = "TimesCounter";

    private ReviewManager? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    public int launchCount { get; private set; }

    public int _counter { get; private set; }

    public override void Start()
    {
        var prefs = Host.Preferences;
        launchCount = prefs.GetInt(LaunchesKey, 0);
        // With nothing stored the threshold is 3, so the third start asks and the next threshold
        // becomes 6.
        _counter = prefs.GetInt(CounterKey, 3);
        launchCount++;
        prefs.SetInt(LaunchesKey, launchCount);
        if (launchCount >= _counter)
        {
            // Moved and saved before the request runs, so a request that fails is not repeated
            // until three starts later.
            _counter += 3;
            prefs.SetInt(CounterKey, _counter);
            StartSequence(RequestReviews());
        }
    }

    public IEnumerable<Wait?> RequestReviews()
    {
        _reviewManager = Host.Review.CreateManager();
        var request = _reviewManager.RequestReviewFlow();
        yield return Wait.For(request);
        // Info is read only after this check has ruled out an error.
        if (request.Result.Error != 0)
        {
            yield break;
        }

        _playReviewInfo = request.Result.Info!;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return Wait.For(launch);
        _playReviewInfo = null;
    }
}
