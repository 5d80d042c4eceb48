/*
 * Checks that consent is withdrawn when the game changes publisher, and only then. Init compares
 * the publisher in the configuration with the one stored in the preferences, resets the consents
 * on a difference and stores the new name. Its outcome therefore depends on what an earlier start
 * saved, which is why one test runs two games over one folder.
 */
using Engine;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using K3WPlatform.Core;

namespace Game.Tests.Platform.ServerEnvironment;

public sealed class PublisherTransferTests
{
    static string Content(string publisher) =>
        new ContentFolder(("k3wplatform.configuration", $"{{\"pubid\":\"{publisher}\",\"storeType\":2}}")).Path;

    [Fact]
    public void A_first_start_from_the_former_publisher_withdraws_consent_and_the_next_start_writes_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zv-pub-" + Guid.NewGuid().ToString("N"));
        var content = Content("Pelorix");
        using (var first = new StoreRuntime(folder, contentFolder: content))
        {
            // An agreement with no stored publisher is what marks the player as coming from the
            // former one.
            Preferences.SetInt("QX_TermsAgree", 1);
            Assert.Equal(PublisherTransfer.PublisherTransferState.NotInitializedPelorix, PublisherTransfer.GetTransferState(out _));
            PublisherTransfer.Init();

            Assert.Equal(("Pelorix", "no", "no"), (Preferences.GetString(PublisherTransfer.BEFORE_PUBLISHER_KEY), Preferences.GetString("TOS_Agreed"), Preferences.GetString("Targeting_Ads_Agreed")));
            Assert.False(Harrowin.Platform.IsTOSAgreed);
            // Waits for the write, because the second game reads these preferences from the same
            // folder.
            Preferences.SaveAndWait();
        }

        using var second = new StoreRuntime(folder, contentFolder: content);
        // Consent is given anew, so that a second withdrawal would show.
        Harrowin.Platform.IsTOSAgreed = true;
        PublisherTransfer.Init();

        Assert.Equal(PublisherTransfer.PublisherTransferState.PublisherMatched, PublisherTransfer.GetTransferState(out _));
        Assert.True(Harrowin.Platform.IsTOSAgreed);
    }

    [Fact]
    public void A_change_of_publisher_withdraws_consent_and_records_the_new_one()
    {
        using var game = new StoreRuntime(contentFolder: Content("b"));
        Preferences.SetString(PublisherTransfer.BEFORE_PUBLISHER_KEY, "a");
        Harrowin.Platform.IsTOSAgreed = true;

        PublisherTransfer.Init();

        Assert.Equal("b", Preferences.GetString(PublisherTransfer.BEFORE_PUBLISHER_KEY));
        Assert.False(Harrowin.Platform.IsTOSAgreed);
    }
}
