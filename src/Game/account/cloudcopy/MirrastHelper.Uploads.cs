/*
 * Uploads named records to the service's copy without making the caller wait. Both entry points
 * start a task and forget it; the task asks MayUpload for leave, lets AddRecord turn each record
 * into text and hands the filled map to Send. Send posts it, then stores the new stamp or reports
 * a refusal through OnFailUploadData. Converters, stamp and the uploadsHeld flag are shared with
 * the rest of the class, so a converter must be registered before its records can go up.
 */
using System.Globalization;
using Engine;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

public static partial class MirrastHelper
{
    /// <summary>Starts the upload of one record and returns at once.</summary>
    public static void UploadClientData(string dataConverterKey, int index)
    {
        Dbg.Assert(!string.IsNullOrEmpty(dataConverterKey), "MirrastHelper.UploadClientData dataConverterKey is null or empty");
        UploadClientDataInternal(dataConverterKey, index).Forget("Cloud copy upload");
    }

    public static void UploadClientData(UploadClientDataParam? param)
    {
        if (param is null)
        {
            Dbg.Assert(false, "MirrastHelper.UploadClientData param is null");
            return;
        }

        UploadClientDataInternal(param.dataConverterKey, param.index).Forget("Cloud copy upload");
    }

    /// <summary>Starts the upload of all the named records in one request and returns at once.</summary>
    public static void UploadClientDatas(UploadClientDataParam[]? paramArr)
    {
        if (paramArr is null)
        {
            Dbg.Assert(false, "MirrastHelper.UploadClientData paramArr is null");
            return;
        }

        UploadClientDatasInternal(paramArr).Forget("Cloud copy upload");
    }

    // Async so that an error of a converter lands in the forgotten task, where it is logged, and never in the screen
    // that asked for the upload.
    static async Task UploadClientDataInternal(string dataConverterKey, int index)
    {
        Dbg.Assert(!string.IsNullOrEmpty(dataConverterKey), "MirrastHelper.UploadClientDataInternal dataConverterKey is null or empty");
        Dbg.Verbose("MirrastHelper :: UploadClientDataInternal");
        // Nothing is awaited before Send, so this gate and the reading of the record run inside
        // the caller's own call: what goes up is the record as it stood then.
        if (!MayUpload("UploadClientDataInternal"))
            return;
        Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "MirrastHelper :: converter_key : {0} / idx : {1}", dataConverterKey, index));
        var param = new UpdateDataParam { deviceId = DeviceId, maps = new Dictionary<string, string>(StringComparer.Ordinal) };
        if (!AddRecord(param.maps, dataConverterKey, index, out var text))
            return;
        Dbg.Verbose("MirrastHelper :: data json str ? : " + text);
        await Send(param, "UploadClientDataInternal");
    }

    /// <summary>
    /// Puts the records into one request, all or none: the first one that AddRecord refuses ends
    /// the method before Send. An empty array still sends an empty map.
    /// </summary>
    static async Task UploadClientDatasInternal(UploadClientDataParam[]? paramArr)
    {
        if (paramArr is null)
        {
            Dbg.Assert(false, "MirrastHelper.UploadClientDataInternal paramArr is null");
            return;
        }

        Dbg.Verbose("MirrastHelper :: UploadClientDatasInternal");
        if (!MayUpload("UploadClientDatasInternal"))
            return;
        var param = new UpdateDataParam { deviceId = DeviceId, maps = new Dictionary<string, string>(StringComparer.Ordinal) };
        foreach (var element in paramArr)
        {
            Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "MirrastHelper :: converter_key : {0} / idx : {1}", element.dataConverterKey, element.index));
            if (!AddRecord(param.maps, element.dataConverterKey, element.index, out _))
                return;
        }

        await Send(param, "UploadClientDatasInternal");
    }

    static bool MayUpload(string name)
    {
        // Both values are read before the test so that the log can show them; a plain || would
        // skip the second once the first had failed.
        var initialized = IsSyncInitialized;
        var ready = IsReadyToSync;
        if (!initialized || !ready)
        {
            Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "MirrastHelper :: " + name + " : not ready : {0} / {1}", initialized, ready));
            return false;
        }

        if (!IsAllowedDataSync)
        {
            Dbg.Verbose("MirrastHelper :: if you want sync, you'll need a social login");
            return false;
        }

        // Send sets this flag when the service answers SessionExpired; while it stands, uploads
        // end here without a request.
        if (S.uploadsHeld)
        {
            Dbg.Verbose("MirrastHelper :: " + name + " : held until a sync settles the copy that the player left open");
            return false;
        }

        return true;
    }

    /// <summary>Adds one record's text under its key; false, with nothing sent, when it cannot.</summary>
    static bool AddRecord(Dictionary<string, string> maps, string dataConverterKey, int index, out string text)
    {
        text = "";
        // TryGetValue throws on a null key, so null is replaced before the lookup.
        if (!S.dataConverters.TryGetValue(dataConverterKey ?? "", out var converter))
        {
            Dbg.Assert(false, "MirrastHelper.UploadClientDataInternal dataConverter is null");
            return false;
        }

        var record = converter.LoadFromClientWithSetAdditionalInfo(index);
        if (record is null)
        {
            Dbg.Assert(false, "MirrastHelper.UploadClientDataInternal dataObject is null");
            return false;
        }

        text = record.ToJsonStr();
        // The map's key is the record's own, not the converter's, since one converter can hold
        // several indices. TryAdd refuses a key already present, so a batch that names one record
        // twice returns false here and is not sent.
        return maps.TryAdd(record.Key!, text);
    }

    static async Task Send(UpdateDataParam param, string name)
    {
        var reply = await Backend.UpdateData(OrvathHelper.SessionKey, param);
        if (reply is null)
        {
            // No answer, or none that reads: the server's fault, not the game's. The record goes up with the next upload or sync.
            Dbg.Warning("MirrastHelper.UploadClientDataInternal result is null");
            return;
        }

        Dbg.Verbose("MirrastHelper :: " + name + " : UpdateData response : " + reply.result + " / " + reply.reason);
        // A result other than these two is only logged; stamp and flag stay as they were.
        switch (reply.result)
        {
            case Success:
                // The accepted upload changed the copy, so the device takes the copy's new stamp;
                // an answer without one stores the NONE marker.
                LastUpdatedAt = reply.lastUpdatedAt ?? None;
                break;
            case Failure:
                // The flag is set before the event is raised, so a handler that starts another
                // upload already finds it held.
                var reason = Constants.ReasonStrToUploadFailReason(reply.reason);
                // Another device holds the copy now: everything this one sends is refused until a sync settles it.
                if (reason == UploadFailReason.SessionExpired)
                    S.uploadsHeld = true;
                S.OnFailUploadData?.Invoke(reason);
                break;
        }
    }
}
