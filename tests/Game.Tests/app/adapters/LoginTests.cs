/*
 * Checks LoginManager through its static Account, which each test sets to a small account stub.
 * The first test crosses the internet flag with the stub's two answers and compares both login
 * properties at once. The second calls Logout and counts the calls that reach the stub.
 */
using Game.App;
using Game.Tests.Platform;

namespace Game.Tests.App;

public sealed class LoginTests
{
    sealed class Account(bool social, int type) : ISocialAccount
    {
        /// <summary>
        /// Starts at zero for each stub, so the logout test can tell one call from none or two.
        /// </summary>
        public int LoggedOut;

        public bool IsSocialLoggedIn => social;

        public int LoggedInType => type;

        public Task SocialLogout()
        {
            LoggedOut++;
            return Task.CompletedTask;
        }
    }

    /// <summary>The test's game never reaches the game's server, so its check of the network fails.</summary>
    [Theory]
    [InlineData(true, true, 0, true, false)]
    [InlineData(false, true, 0, false, false)]
    [InlineData(true, false, 2, false, true)]
    [InlineData(true, false, 0, false, false)]
    public void Without_the_server_any_recorded_login_counts_and_the_social_one_needs_the_internet(bool internet, bool social, int type, bool loggedIn, bool anyNetwork)
    {
        using var game = new PlatformRuntime();
        // The flag is static and outlives the test, so its value is kept here and put back in the
        // finally block even when an assertion throws.
        var was = K3WModule.Network.NetworkReachability.IsNetworkAvailable;
        try
        {
            K3WModule.Network.NetworkReachability.IsNetworkAvailable = internet;
            Assert.True(Director.CheckNetworkFail());
            // Read before the stub is set, so a true further down can only come from the account.
            Assert.False(LoginManager.IsLoggedIn);

            LoginManager.Account = new Account(social, type);

            Assert.Equal((loggedIn, anyNetwork), (LoginManager.IsLoggedIn, LoginManager.IsLoggedInAnyNetwork));
        }
        finally
        {
            K3WModule.Network.NetworkReachability.IsNetworkAvailable = was;
        }
    }

    [Fact]
    public void Logout_asks_the_account_service_and_returns_at_once()
    {
        using var game = new PlatformRuntime();
        var account = new Account(social: true, type: 2);
        LoginManager.Account = account;

        LoginManager.Logout();
        game.Step();

        Assert.Equal(1, account.LoggedOut);
    }
}
