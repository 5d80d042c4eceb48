using Engine;

namespace K3WPlatform.AnalyticsBase;

/// <summary>A lifetime counter of a money value: its value is the running total of prices, in hundredths.</summary>
public abstract class PriceActionEvent(string key, int threshold) : LifetimeActionEvent(key, CallResponsibility.PLATFORM, [threshold], fitToAllowedPostfix: true)
{
    const string TotalPriceSuffix = "_TotalPrice";
    const int Hundredths = 100;

    // Float sums such as 2.9 + 0.1 land a hair below the whole hundredth; that hair is no lost cent.
    const int NoiseDigits = 3;

    public float TotalPrice
    {
        get => Preferences.GetFloat(Key + TotalPriceSuffix, 0f);
        set
        {
            Preferences.SetFloat(Key + TotalPriceSuffix, value);
            Preferences.Save();
        }
    }

    public virtual void AddPrice(float price)
    {
        TotalPrice += price;
        SetValue((int)Math.Truncate(Math.Round((double)TotalPrice * Hundredths, NoiseDigits)));
    }
}
