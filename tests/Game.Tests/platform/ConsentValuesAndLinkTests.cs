/*
 * Checks two readers of outside data. CMPDataAccess reads consent values that
 * DesktopConsentKeyStore keeps in the data folder, and DeepLinkReceiver takes a launch link apart
 * and hands its host and query to a callback.
 */
using K3WPlatform.Cmp;
using K3WPlatform.DeepLink;
using Services.ConsentStore;

namespace Game.Tests.Platform;

public sealed class ConsentValuesAndLinkTests
{
    [Fact]
    public void Without_consent_values_every_read_gives_its_default()
    {
        using var game = new PlatformRuntime();

        // Each kind of value has its own default: -1 for numbers, "AA" for the publisher's country
        // and empty text for the consents.
        Assert.Equal(-1, CMPDataAccess.GetGDPRApplicability());
        Assert.Equal("AA", CMPDataAccess.GetPublisherCC());
        Assert.Equal("", CMPDataAccess.GetVendorConsents());
        Assert.False(CMPDataAccess.IsAgreed());
        Assert.StartsWith("IABTCF_CmpSdkID: -1\nIABTCF_CmpSdkVersion: -1\n", CMPDataAccess.GetHumanReadableTCString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1", false)]
    [InlineData("01", true)]
    public void The_player_agreed_when_the_vendor_consents_hold_more_than_one_character(string consents, bool agreed)
    {
        using var game = new PlatformRuntime();
        // Written to the folder of the running game, where the reads below look. The country is
        // stored as a number on purpose: a value of the wrong type gives the default "AA".
        new DesktopConsentKeyStore(game.DataFolder).Write(new Dictionary<string, object?>
        {
            ["IABTCF_VendorConsents"] = consents,
            ["IABTCF_gdprApplies"] = 1,
            ["IABTCF_PublisherCC"] = 7,
        });

        // The length decides, not the content: "1" has one character and does not count as agreed,
        // while "01" has two and does.
        Assert.Equal(agreed, CMPDataAccess.IsAgreed());
        Assert.Equal(1, CMPDataAccess.GetGDPRApplicability());
        Assert.Equal("AA", CMPDataAccess.GetPublisherCC());
    }

    /// <summary>
    /// A repeated key joins its values with a comma, as in "7,8"; %20 becomes a space, and "flag",
    /// which has no value, is left out. For another scheme or an empty link the callback is not
    /// called, so host and query stay null.
    /// </summary>
    [Theory]
    [InlineData("othergame-qxvoa://x", false, null, null)]
    [InlineData("", false, null, null)]
    [InlineData("mygame-qxvoa://gift?id=7&id=8", true, "gift", "id=7,8")]
    [InlineData("mygame-qxvoa://open?name=a%20b&flag&x=1", true, "open", "name=a b;x=1")]
    public void A_launch_link_of_this_app_s_scheme_gives_its_host_and_query(string url, bool handled, string? host, string? query)
    {
        using var game = new PlatformRuntime();
        string? seenHost = null;
        Dictionary<string, string>? seenQuery = null;

        var result = DeepLinkReceiver.CallIfActivated(url, (h, q) => (seenHost, seenQuery) = (h, q));

        Assert.Equal(handled, result);
        Assert.Equal(host, seenHost);
        Assert.Equal(query, seenQuery is null ? null : string.Join(";", seenQuery.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void The_app_s_scheme_is_the_last_part_of_its_identifier()
    {
        using var game = new PlatformRuntime();

        // The identifier com.example.mygame gives mygame, to which the fixed ending is added.
        Assert.Equal("mygame-qxvoa://", DeepLinkConstant.CurrentAppUrl);
        Assert.Equal("abc-qxvoa://", DeepLinkConstant.GetAppUrl("abc"));
        // A missing link is simply not handled, and the callback may be left out.
        Assert.False(DeepLinkReceiver.CallIfActivated(null));
    }
}
