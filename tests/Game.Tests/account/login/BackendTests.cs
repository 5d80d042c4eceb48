/*
 * Checks which settings the account service's client fixes at first use, and how it takes a
 * rejected key. The test calls CreateId under staging, switches to development, calls DeleteId and
 * compares the paths that the fake service heard. The service address is static, so the finally
 * block restores it.
 */
using Game.Foundation;
using Game.Platform;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using K3WPlatform.K3WQConfig;
using K3WPlatform.Orvath;
using Env = K3WPlatform.K3WQConfig.Environment;

namespace Game.Tests.Account.Login;

/// <summary>The account service's client against a configuration of its own.</summary>
public sealed class BackendTests
{
    /// <summary>Staging gives the account service no time-out; development has other addresses.</summary>
    const string Configuration = """
        {"TargetEnv":"staging","configs":{
          "staging":{"orvath":{"loginUrl":"{builtin}/first","socialUrl":"{builtin}/first"}},
          "dev":{"orvath":{"loginUrl":"{builtin}/second","socialUrl":"{builtin}/second","timeOutSec":3}}}}
        """;

    [Fact]
    public void The_client_keeps_the_addresses_and_default_time_out_it_took_first_and_a_rejected_key_expires_on_any_status()
    {
        var builtin = BuiltinServer.BaseUrl;
        using var service = new FakeAccountService();
        BuiltinServer.BaseUrl = service.BaseUrl;
        try
        {
            using var game = new StoreRuntime(contentFolder: new ContentFolder((ConfigManager.FileName, Configuration)).Path);
            Engine.Platform.Host = new Engine.HeadlessHost();
            // Has to come before the switch below, which is expected to change
            // OrvathConfig.Config.
            OrvathConfig.FollowEnvironment();
            service.Answer("/first/CreateId", """{"result":"success","reason":"","userId":"u","password":"p","session":"s"}""");
            service.Answer("/first/DeleteId", 401, """{"result":"failure","reason":"Invalid authentication credentials"}""");

            // Staging names no time-out, so the default of 15 applies, and it outlasts the switch
            // although development says 3.
            Assert.Equal(15, Backend.TimeOutSec);
            Assert.Equal("u", Await(game, Backend.CreateId())!.userId);
            ConfigManager.TargetEnvironment = Env.Development;
            // The configuration now gives the second address, yet DeleteId below still goes to
            // "/first".
            Assert.Equal(service.BaseUrl + "/second", OrvathConfig.Config!.loginUrl);

            Assert.Null(Await(game, Backend.DeleteId("s")));
            Assert.Equal(["/first/CreateId", "/first/DeleteId"], service.Paths);
            Assert.Equal(15, Backend.TimeOutSec);
            Assert.Equal(LoginState.SessionExpired, OrvathHelper.CurrentState);
        }
        finally
        {
            BuiltinServer.BaseUrl = builtin;
        }
    }

    static T Await<T>(StoreRuntime game, Task<T> task)
    {
        // The task needs the game's frames to finish, so blocking on it directly could hang; once
        // it is completed, GetResult returns at once or rethrows the task's own exception.
        game.Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }
}
