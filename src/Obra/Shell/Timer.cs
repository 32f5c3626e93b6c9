using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>Shows the reward cooldown on the video button: a countdown while it runs, "Ver vídeo" after.</summary>
public sealed class Timer : SceneObject
{
    /// <summary>The button's caption when no cooldown runs.</summary>
    public const string ReadyCaption = "Ver vídeo";

    private Label? timerText;
    private Button? adsButton;
    private bool _showingCountdown;

    private RewardCooldown Cooldown => Host.ClassWide<RewardCooldown>();

    public bool EnableTimer => Cooldown.EnableTimer;

    public override void Awake()
    {
        timerText = Widgets.Find<Label>("timerText");
        adsButton = Widgets.Find<Button>("buttonAds");
    }

    // A cooldown earned on another screen is still running: show its time left at once.
    public override void Start() => Update();

    public override void Update()
    {
        if (Cooldown.EnableTimer)
        {
            DisplayTime(Cooldown.TimeValue);
            adsButton?.SetInteractable(false);
            _showingCountdown = true;
            return;
        }

        if (_showingCountdown)
        {
            _showingCountdown = false;
            timerText?.SetText(ReadyCaption);
            adsButton?.SetInteractable(true);
        }
    }

    public void DisplayTime(float timeToDisplay) => timerText?.SetText(Countdown.Format(timeToDisplay));
}

/// <summary>The cooldown caption, minutes and seconds.</summary>
public static class Countdown
{
    /// <summary>"04:59" for 299.5 s, "00:59" for 59.9 s, "00:00" for 0 or less.</summary>
    public static string Format(float timeToDisplay)
    {
        if (timeToDisplay < 0f)
        {
            timeToDisplay = 0f;
        }

        var minutes = (int)MathF.Floor(timeToDisplay / 60f);
        var seconds = (int)MathF.Floor(timeToDisplay % 60f);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }
}
