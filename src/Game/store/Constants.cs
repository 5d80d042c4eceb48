namespace K3WPlatform.Store;

/// <summary>The store module's keys and texts.</summary>
public static class Constants
{
    public const string YES = "yes";
    public const string NO = "no";
    public const string TRY = "try";
    public const string SUCCESS = "success";
    public const string FAIL = "fail";

    /// <summary>The payer flag's preference: the bundle identifier and ".isRich", holding "yes" or "no".</summary>
    public static string IS_RICH_KEY => Harrowin.NativeInterface.GetBundleIdentifier() + ".isRich";

    /// <summary>The transactions whose rewards are in the wallet, so that a delivery again pays nothing twice.</summary>
    public const string GRANTED_TRANSACTIONS_KEY = "K3W_IAP_GRANTED";
}
