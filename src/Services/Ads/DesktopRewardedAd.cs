using System.Globalization;

namespace Services.Ads;

/// <summary>
/// The desktop's rewarded video: a placeholder card that counts down 5 s of real time, then grants the reward (before
/// its close). Closed earlier, it grants nothing.
/// </summary>
public sealed class DesktopRewardedAd : DesktopFullScreenAd, IRewardedAd
{
    public const string Title = "Rewarded video";
    public const string Text = "This is a placeholder: no video is shown on this computer.";
    public const double RewardSeconds = 5;
    public const string RewardEarned = "Reward earned";

    Action? _rewarded;

    internal DesktopRewardedAd(DesktopAds service, string responseId)
        : base(service, responseId)
    {
    }

    public bool Rewarded { get; private set; }

    public void Show(Action rewarded)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        _rewarded = rewarded;
        Open(Title, Text);
    }

    private protected override void OnFrame(double secondsUp)
    {
        if (Card is not { } card || Rewarded)
            return;
        if (secondsUp < RewardSeconds)
        {
            card.Status = "Reward in " + Math.Ceiling(RewardSeconds - secondsUp).ToString("0", CultureInfo.InvariantCulture) + " s";
            return;
        }

        Rewarded = true;
        card.Status = RewardEarned;
        _rewarded?.Invoke();
    }
}
