using System.Text;

namespace Game.App;

/// <summary>A second chooser of the catalogue's data set by the device's bucket, between two sets of equal share.</summary>
public static class DataSetLoader
{
    public const string MASTER_NAME = "Haptic";
    public static readonly string[] dataSetNames = ["Haptic", "Nohaptic"];
    public static readonly int[] dataSetRatios = [50, 50];

    /// <summary>The sum of the device id's bytes, remainder max; 0 for -1, the sum itself for 0.</summary>
    public static int GetUniqueIndex(int max)
    {
        var sum = Encoding.ASCII.GetBytes(Harrowin.Profile.VID).Sum(static b => b);
        return max switch
        {
            -1 => 0,
            0 => sum,
            _ => sum % max,
        };
    }

    public static string CalculateDataPrefix()
    {
        var index = GetUniqueIndex(dataSetRatios.Sum());
        var sum = 0;
        for (var i = 0; i < dataSetNames.Length; i++)
        {
            sum += dataSetRatios[i];
            if (sum > index)
                return dataSetNames[i];
        }

        return MASTER_NAME;
    }

    public static void SetPrefix(string prefix) => Harrowin.Profile.SetPrefix("." + prefix);

    public static string CalculatePrefix()
    {
        var name = CalculateDataPrefix();
        SetPrefix(name);
        return name;
    }
}
