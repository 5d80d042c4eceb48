namespace K3WModule.CommonLog;

/// <summary>A chance taken by watching a rewarded video.</summary>
public sealed class RewardMaker() : LocatedChanceMaker(Classification.REWARD);
