using System.Globalization;
using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>
/// The lotus emblem with the player's place in the league table, on the title screen's badge and on the league
/// screen's rank button. It shows "?" until a place is known and lets the lotus bloom when a trophy is won or the
/// place changes.
/// </summary>
public sealed class ZenLeagueButtonController : Component, IGradeLabel
{
    public const string ClearOn = "clearOn";
    public const string RankOn = "rankOn";
    public const string Unknown = "?";
    const int RankMilliseconds = 600;
    const int GainSoundMilliseconds = 300;
    const int GainRestMilliseconds = 1300;

    /// <summary>How long the trophy's bloom takes before the place is shown again.</summary>
    public const int GainMilliseconds = GainSoundMilliseconds + GainRestMilliseconds;

    public AnimationPlayer? lotusAnim;
    public Label? gradeText;

    /// <summary>The season's countdown on the same button, which drives itself.</summary>
    public Game.League.SeasonTimer? timer;
    public int prevRank = -1;

    protected override void OnCreate()
    {
        if (!Game.Account.MultiPlatformUtility.IsDataSyncSupported())
            Owner.SetActive(false);
    }

    public void SetGradeText() => CoSetGradeText().Forget("League grade");

    async Task CoSetGradeText()
    {
        SetText(Unknown);
        var league = LeagueView.Current;
        if (!league.IsAvailableLevel)
            return;
        await Frames.Until(() => LeagueView.Current.HasTable || !IsAlive);
        if (!IsAlive)
            return;
        var rank = LeagueView.Current.MyRank;
        SetText(rank.ToString(CultureInfo.InvariantCulture));
        prevRank = rank;
    }

    public async Task SetGradeTextWithAnim()
    {
        SetText(prevRank < 1 ? Unknown : prevRank.ToString(CultureInfo.InvariantCulture));
        var league = LeagueView.Current;
        if (!league.IsAvailableLevel || !league.IsParticipant)
            return;
        await Frames.Until(() => LeagueView.Current.HasTable || !IsAlive);
        if (!IsAlive)
            return;
        if (prevRank <= 0 || prevRank != LeagueView.Current.MyRank)
        {
            Bloom(RankOn);
            await Frames.Delay(RankMilliseconds);
        }

        var rank = LeagueView.Current.MyRank;
        SetText(rank.ToString(CultureInfo.InvariantCulture));
        prevRank = rank;
    }

    public async Task PlayGainLotusAnim()
    {
        Bloom(ClearOn);
        await Frames.Delay(GainSoundMilliseconds);
        QXSoundHelper.Play(LeagueSounds.ClearStar);
        await Frames.Delay(GainRestMilliseconds);
        await SetGradeTextWithAnim();
    }

    void Bloom(string state)
    {
        if (lotusAnim is { IsActiveAndEnabled: true })
            lotusAnim.Play(state);
    }

    void SetText(string text)
    {
        if (gradeText is not null)
            gradeText.Text = text;
    }
}
