/*
 * Checks when Harrowin.Platform asks for consent and how it keeps the player's answers. The region
 * comes from an argument or else from the device, and the agreements live in Preferences, so each
 * test sets those up on its own PlatformRuntime before asking.
 */
using Engine;
using static Harrowin.Platform;

namespace Game.Tests.Platform;

public sealed class ConsentTests
{
    /// <summary>
    /// A given country wins over the device: NO needs nothing even on a device in DE. Codes are
    /// compared with their case, so "de" does not count, and null falls back to the device's
    /// region.
    /// </summary>
    [Theory]
    [InlineData("DE", "US", true)]
    [InlineData("de", "US", false)]
    [InlineData("GB", "US", true)]
    [InlineData("BR", "US", true)]
    [InlineData("NO", "DE", false)]
    [InlineData(null, "NO", false)]
    [InlineData(null, "HR", true)]
    public void The_consent_region_is_the_EU_with_GB_and_BR_matched_exactly_and_defaults_to_the_device(string? cc, string deviceRegion, bool needed)
    {
        using var game = new PlatformRuntime(region: deviceRegion);

        Assert.Equal(needed, IsNeedTargetingAdsAgree(cc));
        Assert.Equal(needed, IsEU(cc));
    }

    [Fact]
    public void A_device_without_a_region_is_judged_by_its_language()
    {
        using var game = new PlatformRuntime(region: "", language: "de");

        // The language stands in for the missing region in its lower case, so the exact match
        // against DE fails and no consent is needed.
        Assert.Equal("de", Harrowin.NativeInterface.GetCurrentLocaleID());
        Assert.False(IsNeedTargetingAdsAgree(null));
    }

    [Fact]
    public void A_worker_is_answered_from_the_region_the_main_thread_read_and_never_asks_the_device_itself()
    {
        using var game = new PlatformRuntime(region: "US");
        Preferences.SetInt("QX_TermsAgree", 1);
        var before = game.Lines.Count;

        // The main thread has not read the region yet, so the worker gets the cautious answer that
        // consent is needed, although the device says US.
        Assert.Equal((true, true), OnWorker(() => (IsNeedTargetingAdsAgree(null), IsTOSAgreed)));
        ReadDeviceRegion();
        // The host changes to DE after the region was read. Answers that stay with US show that
        // the value read earlier is used and the device is not asked again.
        Engine.Platform.Host = new HeadlessHost { Region = "DE" };

        Assert.Equal((false, true), OnWorker(() => (IsNeedTargetingAdsAgree(null), IsTOSAgreed)));
        Assert.False(IsEU(null));
        Assert.Equal(before, game.Lines.Count);
    }

    static T OnWorker<T>(Func<T> ask)
    {
        T answer = default!;
        var worker = new Thread(() => answer = ask());
        worker.Start();
        // Join makes the worker finish before the answer is read.
        worker.Join();
        return answer;
    }

    [Fact]
    public void An_agreement_kept_by_an_older_version_wins_over_a_refusal_and_is_written_again()
    {
        using var game = new PlatformRuntime();
        Preferences.SetString("TOS_Agreed", "no");
        Preferences.SetInt("QX_TermsAgree", 1);

        // Reading the property also writes: the older key outweighs the stored "no", and the
        // agreement is put back under both current keys.
        Assert.True(IsTOSAgreed);
        Assert.Equal("yes", Preferences.GetString("TOS_Agreed"));
        Assert.Equal(1, Preferences.GetInt("GDPR_Agreed"));
    }

    [Fact]
    public void Targeted_ads_keep_the_first_agreement_time_forget_it_on_refusal_and_tell_the_receivers_in_order()
    {
        using var game = new PlatformRuntime();
        var heard = new List<string>();
        OnChangeConsentAgree += (type, agreed) => heard.Add($"a {type} {agreed}");
        OnChangeConsentAgree += (type, agreed) => heard.Add($"b {type} {agreed}");

        // Taken before the first agreement, while the manual clock stands still, so it is the time
        // that must survive the second agreement three hours later.
        var agreedAt = Engine.Time.Now.ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        IsTargetingAdsAgreed = true;
        game.Clock.Advance(TimeSpan.FromHours(3));
        IsTargetingAdsAgreed = true;

        Assert.Equal(agreedAt, GetTargetingAdsAgreedTime());
        IsTargetingAdsAgreed = false;
        Assert.Equal("", GetTargetingAdsAgreedTime());
        Assert.False(IsTargetingAdsAgreed);
        // Three assignments reach two receivers each, which makes six lines; the second agreement
        // is reported although it changes nothing.
        Assert.Equal(
            ["a Targeting_Ads_Agreed True", "b Targeting_Ads_Agreed True", "a Targeting_Ads_Agreed True", "b Targeting_Ads_Agreed True", "a Targeting_Ads_Agreed False", "b Targeting_Ads_Agreed False"],
            heard);
    }
}
