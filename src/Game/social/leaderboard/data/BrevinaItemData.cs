namespace K3WPlatform.Brevina;

/// <summary>One ranked row of a leaderboard list, made from an entry of the service's reply.</summary>
public abstract class BrevinaItemData
{
    public virtual int Rank { get; set; }

    public abstract void SetData(IResponseItemData? responseItemData, int rank);
}
