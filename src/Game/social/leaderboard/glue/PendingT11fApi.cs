namespace K3WPlatform.Kinlo;

/// <summary>The team service's front, as far as the leaderboard reads it: no team service runs yet, so the player has no team.</summary>
public sealed class TeamDBController
{
    public static User MyData => default;

    public static ThrottleAction<User, Team> OnMyDataValueChanged { get; } = new(0);
}
