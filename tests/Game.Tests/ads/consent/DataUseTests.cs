/*
 * Checks that two limited data use options, one held by AdSettings and one by FacebookInitializer,
 * are set on a first run and left alone on a second run over the same data folder. Two ConsentGame
 * instances play the two runs, one after the other. The flags kept in Preferences carry the
 * knowledge from the first run to the second.
 */
using Engine;
using K3WPlatform.FacebookSDK;
using K3WPlatform.PromotionAdMob.AudienceNetwork;

namespace Game.Tests.Ads.Consent;

public sealed class DataUseTests
{
    [Fact]
    public void Both_limited_data_use_options_are_set_once_for_the_installation_the_social_one_after_its_sdk_has_started()
    {
        var data = Path.Combine(Path.GetTempPath(), "zv-consent-datause-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // The block form disposes the first game before the second one opens the same folder.
            using (var first = new ConsentGame(dataFolder: data))
            {
                first.Do(FacebookInitializer.BeforeSceneLoad);
                first.Do(AdSettingSender.BeforeSceneLoad);
                first.Step(30);
                Assert.Equal("LDU 0 0", Describe(first.Get(static () => AdSettings.Last)));
                Assert.Equal(1, first.Get(static () => Preferences.GetInt(AdSettingSender.AudienceNetworkLduFlagEnabledKey, 0)));
                // Thirty frames do not write the social flag. It appears only after Initialize has
                // been called and one more frame has run.
                Assert.False(first.Get(static () => Preferences.HasKey(FacebookInitializer.FacebookLduFlagEnabledKey)));

                first.Do(FacebookInitializer.Initialize);
                first.Step();

                Assert.Equal("LDU 0 0", Describe(first.Get(static () => FacebookInitializer.DataProcessingOptions)));
                Assert.Equal(1, first.Get(static () => Preferences.GetInt(FacebookInitializer.FacebookLduFlagEnabledKey, 0)));
            }

            using var second = new ConsentGame(dataFolder: data);
            second.Do(FacebookInitializer.BeforeSceneLoad);
            second.Do(AdSettingSender.BeforeSceneLoad);
            second.Do(FacebookInitializer.Initialize);
            second.Step(3);

            // Null means that this run set no options, because it found the flags of the first
            // one.
            Assert.Null(second.Get(static () => AdSettings.Last));
            Assert.Null(second.Get(static () => FacebookInitializer.DataProcessingOptions));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static string? Describe(AdSettings.Options? options) =>
        options is null ? null : $"{string.Join(",", options.Values)} {options.Country} {options.State}";
}
