/*
 * Runs the app's team start-up step in a fresh TeamWorld and reads back the static settings, the
 * controller and the gateway it leaves behind.
 */
using Engine;
using Game.App;
using Game.Foundation;
using Game.TeamRef;
using K3WModule.TeamRef;

namespace Game.Tests.TeamRef;

public sealed class TeamStartUpTests : IDisposable
{
    readonly TeamWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Once_firebase_is_ready_the_stored_id_is_preloaded_and_the_gateway_and_team_database_are_pointed_at_their_servers()
    {
        // Stored before the start-up call, because the preload takes the id from the preferences;
        // it arrives unconfirmed.
        Preferences.SetString(UserIdManager.UserIdKey, TeamWorld.PlayerId);

        Director.StartTeamDb();

        Assert.Equal(TeamWorld.PlayerId, UserIdManager.Instance.userId);
        Assert.False(UserIdManager.Instance.IsUserIdConfirmed);
        Assert.Equal(TimeSourceSettings.CloudFunctionsUrl + "/app_v5/entry", CloudFunctions.url);
        var controller = TeamDBController.Instance;
        Assert.IsType<TeamDelegate>(controller.Delegate);
        Assert.Equal("User", controller.DataSource!.DefaultUserName);
        Assert.Equal(("", OnlineSettings.RealtimeTreeUrl), (controller.RootRefPath, controller.DatabaseUrl));
        Assert.Equal(("zavariz", ""), (K3WModule.ExchangeReward.ExchangeRewardManager.appName, K3WModule.ExchangeReward.ExchangeRewardManager.testDBName));
        // Setting the addresses must not begin the set-up: three frames later the state is still
        // NotInitialized and no call has gone out.
        _world.Game.Step(3);
        Assert.Equal(TeamDBController.InitializeState.NotInitialized, controller.InitState);
        Assert.Empty(_world.Gateway.Calls);
    }
}
