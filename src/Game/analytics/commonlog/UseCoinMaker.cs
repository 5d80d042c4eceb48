namespace K3WModule.CommonLog;

/// <summary>A chance taken by spending coins.</summary>
public sealed class UseCoinMaker() : LocatedChanceMaker(Classification.USECOIN);
