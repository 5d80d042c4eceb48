/*
 * Exposes counters that live only in Preferences: each read goes to the store and yields zero when
 * the key is missing, and each write is saved at once. The key texts are the stored names, so
 * changing one restarts its counter from zero.
 */
using Engine;

namespace Harrowin;

/// <summary>The purchase and ad-revenue counters that the store and the ads keep.</summary>
public static partial class Platform
{
    /// <summary>
    /// Adding with += is a read followed by a separate write, so two threads doing it together can
    /// lose a count.
    /// </summary>
    public static int TotalPurchaseCount
    {
        get => Preferences.GetInt("total_purchase_count", 0);
        set => StoreInt("total_purchase_count", value);
    }

    public static int TotalPurchaseAmount
    {
        get => Preferences.GetInt("total_purchase_amount", 0);
        set => StoreInt("total_purchase_amount", value);
    }

    public static int IAARewardImp
    {
        get => Preferences.GetInt("iaa_reward_imp", 0);
        set => StoreInt("iaa_reward_imp", value);
    }

    public static float LTV
    {
        get => Preferences.GetFloat("ltv", 0f);
        set => StoreFloat("ltv", value);
    }

    public static float IAARevenue
    {
        get => Preferences.GetFloat("iaa_revenue", 0f);
        set => StoreFloat("iaa_revenue", value);
    }

    public static float IAARewardRevenue
    {
        get => Preferences.GetFloat("iaa_reward_revenue", 0f);
        set => StoreFloat("iaa_reward_revenue", value);
    }

    /// <summary>
    /// Saves with each set, so a caller changing two counters causes two saves.
    /// </summary>
    static void StoreInt(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    static void StoreFloat(string key, float value)
    {
        Preferences.SetFloat(key, value);
        Preferences.Save();
    }
}
