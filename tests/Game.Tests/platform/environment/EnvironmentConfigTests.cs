/*
 * Checks how the configuration text becomes a target environment, typed sections and service
 * addresses. Most tests write a small text into a content folder, open a StoreRuntime on it and
 * read through the static ConfigManager, so the runtime must exist before the first read. Bad or
 * missing input is expected to give null or staging, with log lines checked for some cases. The
 * remaining tests cover the shipped text, the order of the load hooks and the lookup of store
 * labels.
 */
using Engine;
using Game.Foundation;
using Game.Platform;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using K3WPlatform.Core;
using K3WPlatform.K3WQConfig;
using K3WPlatform.Mirrast;
using Env = K3WPlatform.K3WQConfig.Environment;

namespace Game.Tests.Platform.ServerEnvironment;

public sealed class EnvironmentConfigTests
{
    static StoreRuntime With(string text) => new(contentFolder: new ContentFolder((ConfigManager.FileName, text)).Path);

    /// <summary>
    /// Names match with regard to case: "dev" is Development, but "Dev" is unknown and falls to
    /// Staging, as do a missing name and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"TargetEnv\":\"production\",\"configs\":{}}", Env.Production)]
    [InlineData("{\"TargetEnv\":\"dev\",\"configs\":{}}", Env.Development)]
    [InlineData("{\"TargetEnv\":\"Dev\",\"configs\":{}}", Env.Staging)]
    [InlineData("{\"configs\":{}}", Env.Staging)]
    [InlineData("not json", Env.Staging)]
    public void The_target_environment_is_named_exactly_or_is_staging(string text, Env expected)
    {
        using var game = With(text);
        Assert.Equal(expected, ConfigManager.TargetEnvironment);
    }

    [Fact]
    public void Sections_fill_their_records_and_missing_ones_read_as_null()
    {
        // Each section shows one case: yulvane has an address with a placeholder, brevina is an
        // empty object, kinlo is an array where an object is needed, commondb is absent, and the
        // dev environment is not there at all.
        using var game = With("{\"TargetEnv\":\"staging\",\"configs\":{\"staging\":{\"yulvane\":{\"url\":\"{builtin}/gifts\"},\"brevina\":{},\"kinlo\":[1]},\"production\":{}}}");
        // The trailing slash is deliberate input: the text continues with "/gifts", and the result
        // must hold one slash, not two.
        BuiltinServer.BaseUrl = "http://127.0.0.1:5123/";

        Assert.Equal(("http://127.0.0.1:5123/gifts", 15), (ConfigManager.GetConfig<MirrastConfig>(ConfigKey.Yulvane)!.url, 15));
        // An empty section still gives a record, with no address and the default timeout of 15.
        // That differs from a missing section, which is null.
        Assert.Equal((null, 15), (ConfigManager.GetConfig<MirrastConfig>(ConfigKey.Brevina)!.url, ConfigManager.GetConfig<MirrastConfig>(ConfigKey.Brevina)!.timeOutSec));
        Assert.Null(ConfigManager.GetConfig<MirrastConfig>(ConfigKey.CommonDB));
        Assert.Null(ConfigManager.GetConfig<MirrastConfig>(ConfigKey.Kinlo));
        Assert.True(game.Logged("fail_load_config_//_env_:_staging,_key_:_kinlo"));
        Assert.Null(ConfigManager.GetConfig<MirrastConfig>(Env.Development, ConfigKey.Yulvane));
        Assert.True(game.Logged("------- not contains env key : dev"));
    }

    [Fact]
    public void An_environment_that_is_not_an_object_reads_as_null_and_spoils_no_other()
    {
        // A number and an array stand where objects belong. Both read as null, yet staging in the
        // same text still loads, so one bad entry does not cost the whole configuration.
        using var game = With("{\"TargetEnv\":\"staging\",\"configs\":{\"dev\":5,\"production\":[1],\"staging\":{\"yulvane\":{\"url\":\"u\"}}}}");

        Assert.Equal("u", ConfigManager.GetConfig<MirrastConfig>(ConfigKey.Yulvane)!.url);
        Assert.Null(ConfigManager.GetConfig<MirrastConfig>(Env.Development, ConfigKey.Yulvane));
        Assert.Null(ConfigManager.GetConfig<MirrastConfig>(Env.Production, ConfigKey.Yulvane));
        Assert.Null(ConfigManager.Config!.GetConfigKeys(Env.Development));
        Assert.True(game.Logged("------- envConfig is null dev"));
    }

    [Theory]
    [InlineData(true, "s")]
    [InlineData(false, null)]
    public void A_held_section_missing_at_first_is_found_once_the_configuration_loads_unless_the_first_read_is_kept(bool lookAgain, string? later)
    {
        var folder = new ContentFolder();
        using var game = new StoreRuntime(contentFolder: folder.Path);
        var failures = new List<string>();
        var section = new ConfigSection<MirrastConfig>(ConfigKey.Yulvane, failures.Add, lookAgain);

        // The file does not exist yet, so this read gives null and reports the one failure
        // expected at the end.
        Assert.Null(section.Value);
        File.WriteAllText(Path.Combine(folder.Path, ConfigManager.FileName), "{\"configs\":{\"staging\":{\"yulvane\":{\"url\":\"s\"}},\"production\":{\"yulvane\":{\"url\":\"p\"}}}}");
        // Comes between writing the file and reading again, so that the second read can see the
        // new content. With lookAgain the section then finds "s" from staging, the default target;
        // without it the first null is kept.
        Resources.UnloadUnused();
        Assert.Equal(later, section.Value?.url);

        // Naming an environment reads afresh in both cases, so even a section that had kept its
        // null now holds "p".
        section.Update(Env.Production);
        Assert.Equal("p", section.Value?.url);
        Assert.Equal([$"{ConfigManager.FileName} could not be loaded."], failures);
    }

    [Fact]
    public void Environment_change_handlers_belong_to_the_game_that_added_them()
    {
        var heard = new List<Env>();
        // The block disposes the first runtime before the second opens. The handler is never
        // removed by hand, so hearing only Development proves that it went with its game.
        using (var first = With("{\"configs\":{}}"))
        {
            ConfigManager.OnChangeTargetEnvironment += heard.Add;
            ConfigManager.TargetEnvironment = Env.Development;
        }

        using var second = With("{\"configs\":{}}");
        ConfigManager.TargetEnvironment = Env.Production;

        Assert.Equal([Env.Development], heard);
    }

    [Fact]
    public void The_publisher_check_runs_before_the_first_scene_between_the_app_events_and_the_cloud_start()
    {
        var names = PlatformLoadHooks.All.Select(h => (h.Phase, h.Name)).ToList();

        Assert.Equal(
            [(Engine.LoadPhase.BeforeSceneLoad, "App events"), (Engine.LoadPhase.BeforeSceneLoad, "Publisher change check"), (Engine.LoadPhase.BeforeSceneLoad, "Cloud services start-up")],
            names);
        // Delegates are equal when method and target match, so this fails if the middle hook runs
        // anything other than Init, even under the same name.
        Assert.Equal((Action)PublisherTransfer.Init, PlatformLoadHooks.All[1].Run);
    }

    [Fact]
    public void The_shipped_text_gives_every_service_an_address_on_the_builtin_server()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        BuiltinServer.BaseUrl = "http://127.0.0.1:4100";

        Assert.Equal(Env.Production, ConfigManager.TargetEnvironment);
        // Walks three environments by four keys, twelve addresses in total. A section that is
        // missing or lacks an address fails here, before a player switches to that environment.
        foreach (var env in new[] { Env.Staging, Env.Production, Env.Development })
        {
            foreach (var key in new[] { ConfigKey.Mirrast, ConfigKey.Yulvane, ConfigKey.Brevina, ConfigKey.CommonDB })
                Assert.StartsWith("http://127.0.0.1:4100/", ConfigManager.GetConfig<MirrastConfig>(env, key)!.url, StringComparison.Ordinal);
        }

        Assert.Equal(["orvath", "mirrast", "yulvane", "brevina", "kinlo", "commondb"], ConfigManager.TargetServices);
        Assert.Equal("http://127.0.0.1:4100/api/time.php", TimeSourceSettings.TimeEndpointUrl);
        Assert.Equal((StoreType.GoogleStore, ""), (PlatformContext.storeType, PlatformContext.ConfigurationTable.facebook_secret));
    }

    [Theory]
    [InlineData("Android", StoreType.GoogleStore, false)]
    [InlineData("windowsstandalone", StoreType.WindowsStandAlone, false)]
    [InlineData("steam", StoreType.None, true)]
    public void Store_labels_are_found_ignoring_case(string label, StoreType expected, bool asserts)
    {
        using var game = new StoreRuntime();

        // An unknown label such as "steam" gives None and a log line instead of an exception.
        Assert.Equal(expected, StoreTypeExtensions.FromLabel(label));
        Assert.Equal(asserts, game.Logged("Unknown_StoreLabel:"));
        Assert.Equal(StoreType.None, StoreTypeExtensions.FromAbbr("none"));
        // The cast makes a value outside the enum, whose label must be empty rather than an error.
        Assert.Equal(("android", "go", ""), (StoreType.GoogleStore.ToLabel(), StoreType.GoogleStore.ToAbbr(), ((StoreType)9).ToLabel()));
    }
}
