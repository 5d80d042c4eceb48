using System.Globalization;
using Engine;

namespace PreferenceKillTarget;

/// <summary>
/// Writes generation after generation of preferences and saves each, until it is killed. After each save that is
/// known to be on disk it prints "saved N".
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PreferenceKillTarget DATA-FOLDER");
            return 2;
        }

        _ = new Runtime(new RuntimeOptions { DataFolder = args[0] });
        var generation = Preferences.GetInt(Generation.IntKey(0));
        while (true)
        {
            generation++;
            for (var i = 0; i < Generation.KeysOfEachKind; i++)
            {
                Preferences.SetInt(Generation.IntKey(i), generation);
                Preferences.SetFloat(Generation.FloatKey(i), Generation.FloatValue(generation));
                Preferences.SetString(Generation.StringKey(i), Generation.StringValue(generation, i));
            }

            // Half the saves run behind the next generation's writes, half are waited for.
            if (generation % 2 == 0)
            {
                Preferences.Save();
                continue;
            }

            Preferences.SaveAndWait();
            Console.Out.WriteLine(Generation.SavedLine + generation.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
