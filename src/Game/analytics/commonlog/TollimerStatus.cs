using K3WModule.Utility;

namespace K3WModule.CommonLog;

/// <summary>The kind of an item movement in the payer-tracking log; other modules may add their own.</summary>
public class TollimerStatus : EnumAlt<TollimerStatus>
{
    public static readonly TollimerStatus USE = new(1, "Use");
    public static readonly TollimerStatus EARN = new(2, "Earn");
    public static readonly TollimerStatus EARN_AD = new(3, "Earn_ad");
    public static readonly TollimerStatus EARN_IAP = new(4, "Earn_iap");
    public static readonly TollimerStatus BUY = new(5, "Buy");

    protected TollimerStatus(int val, string name)
        : base(val, name)
    {
    }

    /// <summary>The purchase lines count the purchases.</summary>
    public bool IsPurchase => Equals(EARN_IAP) || Equals(BUY);
}
