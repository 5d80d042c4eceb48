// The few members of the player id and the team database that the league uses, until their module is in place.
// Each answers as the module does before it is ready: no confirmed id, no root path, no names.
#pragma warning disable CA1050, CA1822

namespace K3WModule.TeamRef
{
    /// <summary>A player's user record.</summary>
    public sealed class User
    {
        public string? Name { get; init; }
    }

    /// <summary>The team database's client: its root path, the player's own record and the user directory.</summary>
    public sealed class TeamDBController : Game.Foundation.Singleton<TeamDBController>
    {
        public string RootRefPath { get; private set; } = "";

        public User MyData { get; private set; } = new();

        /// <summary>The directory entries of the ids, in their order; null while the directory cannot be asked.</summary>
        public Task<TeamProtocol.UserSimpleInfo[]?> GetUsers(string[] userIds) => Task.FromResult<TeamProtocol.UserSimpleInfo[]?>(null);
    }
}

namespace K3WModule.TeamRef.TeamProtocol
{
    /// <summary>One entry of the user directory.</summary>
    public readonly struct UserSimpleInfo
    {
        public string? Name { get; init; }

        public string? UId { get; init; }
    }
}

/// <summary>The player's team-service id.</summary>
public sealed class UserIdManager : Game.Foundation.Singleton<UserIdManager>
{
    public string? userId { get; set; }

    public bool IsUserIdConfirmed { get; set; }

    public Task LoadUserId() => Task.CompletedTask;
}
