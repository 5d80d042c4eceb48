using K3WModule.SimpleJsonBase;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform;

/// <summary>
/// How the key-value and gift clients read a reply of the maker's services: a body naming the rejected session key
/// expires the session, an error or a blank body is no reply, and a body that does not decode is asserted and none.
/// </summary>
public static class MakerReply
{

    /// <summary>The decoded reply, or none; <paramref name="label"/> opens each log line ("CommonDB", "Yulvane").</summary>
    public static T? Read<T>(string label, string apiUrl, string? errorText, string? resultStr, string deserializeFailText)
        where T : class
    {
        if (resultStr is not null && resultStr.Contains(Orvath.ResponseMessages.SessionExpired, StringComparison.Ordinal))
        {
            Dbg.Verbose("Session Expired !!");
            Orvath.OrvathHelper.SetSessionExpire();
            return null;
        }

        if (!string.IsNullOrWhiteSpace(errorText))
        {
            Dbg.Verbose(label + " :: Backend :: error.text : " + errorText);
            return null;
        }

        if (string.IsNullOrWhiteSpace(resultStr))
        {
            Dbg.Verbose(label + " :: Backend :: resultStr is null or white space");
            return null;
        }

        try
        {
            return SimpleJsonConverter.Deserialize<T>(resultStr);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Dbg.Assert(false, apiUrl + deserializeFailText + e.Message);
            return null;
        }
    }
}
