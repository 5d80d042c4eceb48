using System.Diagnostics;
using System.Text.Json;
using Engine;
using ProtoBuf;

namespace Game.Board;

/// <summary>
/// The one loaded tree of a catalogue type, read on first use from the binary resource named after the type and the
/// data set ("Data.Root.MASTER.bin"). A catalogue that cannot be read is logged and reads as an empty tree until a
/// later access finds it.
/// </summary>
public static class DataContainer<T> where T : class, new()
{
    const string Ending = ".bin";
    const string ToolFolder = "Data/Resources";
    const string ToolEnding = ".bin.bytes";

    static T? instance;
    static string? postfix;

    public static T Data
    {
        get
        {
            instance ??= LoadBinary();
            return instance ?? new T();
        }
    }

    /// <summary>Whether a tree is loaded.</summary>
    public static bool IsLoaded => instance is not null;

    static string TypeName => typeof(T).FullName ?? typeof(T).Name;

    /// <summary>The resource name: the type, the data set when one is set, and the ending.</summary>
    public static string ResourceName => TypeName + (postfix is null ? "" : "." + postfix) + Ending;

    public static void SetPostfix(string pf)
    {
        Log.Info("DataContainer.SetPostfix : " + pf);
        postfix = pf;
        ResourceFileSystem.subPath = pf;
        Harrowin.Profile.SetPrefix("." + pf);
    }

    public static string? GetPostfix() => postfix;

    public static void Reload() => instance = LoadBinary();

    public static void SetStaticInstance(T? data)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(data is not null, "");
        instance = data;
    }

    public static T? LoadBinary()
    {
        PrepareLoad();
        var watch = Stopwatch.StartNew();
        T? result = null;
        var path = Resources.PathOf(ResourceName);
        if (path is null)
        {
            Log.Error("The level catalogue " + ResourceName + " is missing from the content.");
            return null;
        }

        try
        {
            using var file = File.OpenRead(path);
            result = DataBuilder.Deserialize<T>(file);
        }
        catch (Exception e) when (e is ProtoException or EndOfStreamException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error(e.ToString());
        }

        Log.Info($"{TypeName}.{postfix} Binary Loading done - {watch.Elapsed.TotalSeconds}");
        return result;
    }

    /// <summary>Writes the tree, zeros and falses too, to Data/Resources of the data folder (for the tools).</summary>
    public static void SaveBinary(T? target)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(target is not null, "");
        if (target is null)
            return;
        Log.Info($"{TypeName}.{postfix} Saving");
        var folder = Path.Combine(Runtime.Current.Options.DataFolder, ToolFolder);
        Directory.CreateDirectory(folder);
        var name = Path.Combine(folder, TypeName + (postfix is null ? "" : "." + postfix) + ToolEnding);
        using (var file = File.Create(name))
            DataBuilder.SerializeFull(file, target);
        Log.Info(name + " Saving Done");
    }

    /// <summary>Reads a downloaded catalogue from a file and makes it the tree; a failure is logged and keeps the old one.</summary>
    public static void LoadBinaryFromFile(string fn)
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        Log.Info("start loading down loaded file : " + fn);
        var watch = Stopwatch.StartNew();
        ContextPoolAdapter.Reset();
        var exists = File.Exists(fn);
        Log.Info((exists ? "File Exist : " : "File not Exist : ") + fn);
        try
        {
            using var file = File.OpenRead(fn);
            instance = DataBuilder.Deserialize<T>(file);
        }
        catch (Exception e) when (e is ProtoException or EndOfStreamException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error(e.ToString());
        }

        Log.Info("Download Binary Loading done - " + watch.Elapsed.TotalSeconds);
    }

    /// <summary>The catalogue as JSON through the record file system (for the tools).</summary>
    public static T? Load()
    {
        var watch = Stopwatch.StartNew();
        string text;
        try
        {
            text = JsonFileSystem.Read(TypeName);
        }
        catch (IOException e)
        {
            Log.Warning(e.Message + " " + TypeName + ".Load() Fail, Making empty one");
            return new T();
        }

        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("The text is empty " + TypeName + ".Load() Fail, Making empty one");
            return new T();
        }

        T? result;
        try
        {
            result = RecordJson.Read<T>(text);
        }
        catch (JsonException e)
        {
            Log.Error($"JsonReadError : {e.Message}  on {TypeName}.txt Line:{e.LineNumber}  Col:{e.BytePositionInLine}");
            return null;
        }

        Log.Info(TypeName + " Loading done - " + watch.Elapsed.TotalSeconds);
        return result;
    }

    public static void Save(T? target)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(target is not null, "");
        if (target is null)
            return;
        Log.Info(TypeName + " Saving");
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        JsonFileSystem.Write(TypeName, RecordJson.Write(target));
    }

    static void PrepareLoad()
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        ContextPoolAdapter.Reset();
    }
}
