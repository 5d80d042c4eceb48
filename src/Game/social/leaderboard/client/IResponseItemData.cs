namespace K3WPlatform.Brevina;

/// <summary>An entry of a leaderboard list, as the ranking collections take it.</summary>
public interface IResponseItemData;
