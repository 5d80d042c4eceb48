using System.Globalization;
using System.Text.Json;
using Engine;

namespace K3WModule.QXPool;

/// <summary>
/// The files of record mode in the app's data folder: profiles and warm-up summaries, named by prefix and day and
/// numbered so that no file is ever written over.
/// </summary>
public static class PoolRecordManager
{
    public const string SummaryPrefix = "pool_warmup_info";
    const string NoSummaryMessage = "생성된 프로파일이 하나도 없습니다. 레코더를 먼저 실행해주세요.";
    const string Extension = ".csv";


    /// <summary>Writes the content into the first free numbered file of the prefix for today; the flag only matters to the authoring tools.</summary>
    public static void WriteRecord(string prefix, string content, bool openFinderEditorOnly)
    {
        Directory.CreateDirectory(Runtime.Current.Options.DataFolder);
        for (var index = 0; ; index++)
        {
            var path = GetPath(prefix, index);
            if (File.Exists(path))
                continue;
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file);
                writer.Write(content);
                return;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another writer took this number first; the next one is free.
            }
        }
    }

    public static void WriteSummary(List<PoolSetting.WarmUpInfo> infos) =>
        WriteRecord(SummaryPrefix, JsonSerializer.Serialize(infos, PoolJson.Default.ListWarmUpInfo), false);

    /// <summary>The file of the prefix and index for today; index 0 has no number in its name.</summary>
    public static string GetPath(string prefix, int index)
    {
        var name = prefix + "_" + Game.Foundation.DeviceClock.Today.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        if (index > 0)
            name += "_" + index.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(Runtime.Current.Options.DataFolder, name + Extension);
    }

    /// <summary>Today's summary with the highest number; empty when none was written today.</summary>
    public static List<PoolSetting.WarmUpInfo> ReadLatestSummary()
    {
        var latest = -1;
        while (File.Exists(GetPath(SummaryPrefix, latest + 1)))
            latest++;
        K3WPlatform.Diagnostics.Debugger.Assert(latest >= 0, NoSummaryMessage);
        if (latest < 0)
            return [];
        return JsonSerializer.Deserialize(File.ReadAllText(GetPath(SummaryPrefix, latest)), PoolJson.Default.ListWarmUpInfo) ?? [];
    }

    public static void ApplyLatestWarmUpInfo() => Pool.SetWarmUpInfosEditorOnly(ReadLatestSummary());

    /// <summary>Only the authoring tools open the folder; a device has nothing to show it in.</summary>
    public static void OpenRecordSavedFolder()
    {
    }
}
