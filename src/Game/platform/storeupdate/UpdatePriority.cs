namespace K3WModule.StoreUpdateBase;

/// <summary>How urgently an update is suggested; only the last one may not be dismissed.</summary>
public enum UpdatePriority
{
    NearlyNoNeed = 0,
    Minor = 1,
    Flexible = 2,
    Recommended = 3,
    StronglyRecommended = 4,
    MustImmediately = 5,
}
