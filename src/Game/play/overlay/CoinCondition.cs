namespace Game.Play;

/// <summary>One row of the booster price table: the prices for one use count.</summary>
public sealed record CoinCondition(int index, int hint, int shuffle, int stucked, int bomb);
