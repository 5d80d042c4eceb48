/*
 * Stores a level play under three preference keys, one for each part of ClearInfoData, and reads
 * it back. ClearInfoLogger saves when a play is interrupted, deletes when the app resumes, and at
 * its construction loads and sends a copy that is still there. The main record marks that a copy
 * exists; the start and finish parts are optional.
 */
using K3WModule.Recorder;
using K3WModule.SimpleJsonBase;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>Keeps the copy of an interrupted level play in the preference store until it is sent.</summary>
public static class ClearInfoDataSerializer
{
    public const string SaveKey = "ClearInfoLogger_SaveKey";
    public const string SaveStartLogKey = "ClearInfoMaker_SaveStartLogKey";
    public const string SaveEndLogKey = "ClearInfoMaker_SaveEndLogKey";

    static readonly PrefsRecorder Recorder = new();

    /// <summary>
    /// Checking the main key is enough, because Save writes it whatever other parts the play has.
    /// </summary>
    public static bool HasSaved => Recorder.HasKey(SaveKey);

    public static void Save(ClearInfoData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Recorder.Set(SaveKey, SimpleJsonConverter.Serialize(data.Main));
        // A part that is null writes nothing under its key, and Load leaves a part without a key
        // null.
        if (data.OnStart is not null)
            Recorder.Set(SaveStartLogKey, SimpleJsonConverter.Serialize(data.OnStart));
        if (data.OnFinish is not null)
            Recorder.Set(SaveEndLogKey, SimpleJsonConverter.Serialize(data.OnFinish));
        Recorder.SaveAll();
    }

    public static void Delete()
    {
        // The three keys are removed together; a start or finish left behind would be joined by
        // Load to the main record of a later play.
        Recorder.DeleteKey(SaveKey);
        Recorder.DeleteKey(SaveStartLogKey);
        Recorder.DeleteKey(SaveEndLogKey);
        Recorder.SaveAll();
    }

    /// <summary>The saved copy; throws when it does not read.</summary>
    public static ClearInfoData Load()
    {
        var main = Recorder.Get(SaveKey, "") ?? "";
        Debugger.Verbose("LoadSavedLog: mainString: " + main);
        // A main text that reads as null throws, since a play cannot be reported without it;
        // ClearInfoLogger catches this and drops the copy.
        var data = new ClearInfoData { Main = SimpleJsonConverter.Deserialize<ClearInfoDataMain>(main) ?? throw new FormatException("no main record") };
        if (Recorder.HasKey(SaveStartLogKey))
        {
            var start = Recorder.Get(SaveStartLogKey, "") ?? "";
            Debugger.Verbose("LoadSavedLog: startString: " + start);
            data.OnStart = SimpleJsonConverter.Deserialize<ClearInfoDataOnStart>(start);
        }

        if (Recorder.HasKey(SaveEndLogKey))
        {
            var end = Recorder.Get(SaveEndLogKey, "") ?? "";
            Debugger.Verbose("LoadSavedLog: endString: " + end);
            data.OnFinish = SimpleJsonConverter.Deserialize<ClearInfoDataOnFinish>(end);
        }

        // Lists a damaged copy left out would otherwise break the event's texts.
        data.Main.usedItems ??= [];
        data.Main.inventoryItems ??= [];
        return data;
    }
}
