using Game.Foundation;

namespace Game.Ui;

/// <summary>The recycler of a pooled flying coin.</summary>
public sealed class RewardCoin : QXRecycler
{
}
