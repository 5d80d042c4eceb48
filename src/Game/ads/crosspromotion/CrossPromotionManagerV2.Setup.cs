using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Foundation;
using Game.Platform;
using K3WModule.ConfigurationSystem;
using LegacyDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>The set-up: the day's list, the creatives, then the presentations.</summary>
public sealed partial class CrossPromotionManagerV2
{
    public const string ServerUrlSetting = "CrossPromotionUrl";
    public const string DefaultServerUrl = BuiltinServer.Placeholder + "/crosspromotion";
    public const string ListPath = "/api/v1/data";
    const int MainEntries = 1;
    const int LineupEntries = 10;
    const int MaxDownloadBytes = 8 * 1024 * 1024;
    static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The list's address for this app and region.</summary>
    public static string RequestUrl()
    {
        var server = BuiltinServer.Expand(Configuration.Get(ServerUrlSetting, DefaultServerUrl)).TrimEnd('/');
        var appid = PlatformContext.ConfigurationTable.bundle ?? "";
        var geo = Harrowin.NativeInterface.GetCurrentLocaleID().ToLowerInvariant();
        return server + ListPath + "?appid=" + Uri.EscapeDataString(appid) + "&geo=" + Uri.EscapeDataString(geo) + "&fv=" + FormatVersion;
    }

    /// <summary>Today's local date as the request day is stored.</summary>
    static string Today() => Time.Now.Date.ToString(CultureInfo.CurrentCulture);

    IEnumerator CoInitCrossPromotion()
    {
        isValid = true;
        isInitialized = false;
        yield return CoRequestCrossPromotionInfo();
        if (!isValid)
            yield break;
        yield return CoDownloadAssets();
        if (!isValid)
            yield break;
        InitContentSize();
        CreateCrossPromotionObj();
        if (!isValid)
            yield break;
        InitPosition();
        isInitialized = true;
    }

    IEnumerator CoRequestCrossPromotionInfo()
    {
        var requestUrl = RequestUrl();
        LegacyDebugger.Log("CrossPromotionManager.CoRequestCrossPromotionInfo - requestUrl : " + requestUrl);
        var today = Today();
        if (Preferences.GetString(CP_REQUEST_DATE_KEY, "") != today)
        {
            yield return CoDownloadFile(ListFileName, requestUrl, isOverwrite: true);
            // The day counts as asked whatever the answer, so a failing server is asked once a day.
            Preferences.SetString(CP_REQUEST_DATE_KEY, today);
            Preferences.Save();
        }

        // A failed download keeps the list of an earlier day, which serves again from the next start on.
        if (!isValid)
            yield break;
        var path = GetLocalFilePath(ListFileName);
        if (!File.Exists(path))
        {
            LegacyDebugger.Log("FileNotFoundException at CrossPromotionManager.CoRequestCrossPromotionInfo");
            isValid = false;
            yield break;
        }

        if (!TryReadList(File.ReadAllText(path), out var main, out var lineup))
        {
            LegacyDebugger.Log("JsonDeserializationExceptio at CrossPromotionManager.CoRequestCrossPromotionInfo");
            isValid = false;
            yield break;
        }

        cpInfoList_main = main is null ? null : [.. Usable(main).Take(MainEntries)];
        cpInfoList_lineup = lineup is null ? null : [.. Usable(lineup).Take(LineupEntries)];
    }

    /// <summary>Entries whose creative has a plain picture name; the others are left out with a line in the log.</summary>
    static IEnumerable<CrossPromotionInfo> Usable(IEnumerable<CrossPromotionInfo> entries)
    {
        foreach (var entry in entries)
        {
            if (CreativeFiles.LocalName(entry.asset_url) is not null)
            {
                yield return entry;
                continue;
            }

            LegacyDebugger.LogError("CrossPromotionManager : left out an entry whose creative is not a plain picture name: " + entry.repo_id);
        }
    }

    /// <summary>
    /// Reads the list file: an object whose "video" and "banner" members, when present, are arrays of entries.
    /// Other members are not read.
    /// </summary>
    public static bool TryReadList(string text, out CrossPromotionInfo[]? main, out CrossPromotionInfo[]? lineup)
    {
        main = null;
        lineup = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return false;
            main = Entries(root, "video");
            lineup = Entries(root, "banner");
            return true;
        }
        catch (JsonException)
        {
            main = null;
            lineup = null;
            return false;
        }
    }

    static CrossPromotionInfo[]? Entries(JsonElement root, string member)
    {
        if (!root.TryGetProperty(member, out var array))
            return null;
        if (array.ValueKind != JsonValueKind.Array)
            throw new JsonException(member + " is not an array.");
        var entries = new List<CrossPromotionInfo>();
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw new JsonException(member + " holds something other than entries.");
            var entry = element.Deserialize(AdsJson.Default.CrossPromotionInfo)!;
            entry.repo_id ??= "";
            entry.asset_url ??= "";
            entry.store_url ??= "";
            entry.desc ??= "";
            entries.Add(entry);
        }

        return [.. entries];
    }

    IEnumerator CoDownloadAssets()
    {
        foreach (var entry in (cpInfoList_main ?? []).Concat(cpInfoList_lineup ?? []))
        {
            yield return CoDownloadFile(CreativeFiles.LocalName(entry.asset_url)!, entry.asset_url, isOverwrite: false);
            if (!isValid)
                yield break;
        }
    }

    /// <summary>
    /// Fetches one file into the folder. Only a successful answer whose content is what the file must hold (a list
    /// that reads, a picture that decodes) is written, and as a whole; any other answer keeps the file as it was.
    /// </summary>
    IEnumerator CoDownloadFile(string outputName, string downloadUrl, bool isOverwrite)
    {
        var path = CreativeFiles.PathIn(_localDirPath, outputName);
        if (path is null)
        {
            LegacyDebugger.LogError("CoDownloadFile... not a plain name: " + outputName);
            isValid = false;
            yield break;
        }

        if (!isOverwrite && File.Exists(path))
        {
            LegacyDebugger.Log(outputName + " already exsists!");
            yield break;
        }

        LegacyDebugger.Log("CoDownloadFile... " + outputName);
        var request = WebRequest.Get(downloadUrl);
        request.Timeout = RequestTimeout;
        request.MaxReplyBytes = MaxDownloadBytes;
        var operation = request.Send();
        yield return Wait.Until(() => operation.IsDone);
        var response = operation.Response!;
        if (response.Error is { } error)
        {
            LegacyDebugger.LogError(error.Kind switch
            {
                WebErrorKind.Http => $"CoDownloadFile... {outputName} failed with status {response.StatusCode}",
                WebErrorKind.TooLarge => $"CoDownloadFile... {outputName} failed: {error.Message}",
                _ => error.Message,
            });
            isValid = false;
            yield break;
        }

        var body = response.Body;
        var isList = outputName == ListFileName;
        var usable = isList ? TryReadList(response.Text, out _, out _) : CreativeFiles.IsPicture(body);
        if (!usable)
        {
            LegacyDebugger.LogError("CoDownloadFile... " + outputName + (isList ? " is not a house-ad list" : " is not a picture"));
            isValid = false;
            yield break;
        }

        CreativeFiles.WriteWhole(path, body);
        LegacyDebugger.Log("Download Complete..." + outputName);
    }
}
