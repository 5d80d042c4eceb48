using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Debugger = Harrowin.Diagnostics.Debugger;

namespace Harrowin;

/// <summary>
/// The enciphered GET of our servers: the query is ciphered and appended to the caller's address, which
/// ends in its query key and "=", and the reply is deciphered. Never fails: any failure yields an empty text.
/// Deciphered text never reaches the log.
/// </summary>
public static class HarrowinRequest
{
    const string Escaped = "@&;:<>=?'/\\!#%+$,{}|^[]\"`";

    public static async Task<string> GetAsync(string url, Dictionary<string, string> parameter)
    {
        Debugger.Verbose("HarrowinRequest.Get url : " + url);
        Debugger.Assert(!string.IsNullOrEmpty(url), "HarrowinRequest.GetAsync url instance is null or empty");
        Debugger.Assert(parameter is not null, "HarrowinRequest.GetAsync parameter instance is null");
        string query;
        try
        {
            query = GetParameter(parameter!);
        }
#pragma warning disable CA1031 // This request never fails outward.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error("HarrowinRequest.GetParameter. Exception : " + e.Message);
            return "";
        }

        return await WaitForRequestGet(url + query);
    }

    /// <summary>The entries as key=value joined by "&amp;", ciphered and escaped; empty for an empty map.</summary>
    public static string GetParameter(Dictionary<string, string> dictionary)
    {
        Debugger.Assert(dictionary is not null, "HarrowinRequest.GetParameter dictionary instance is null");
        if (dictionary is null || dictionary.Count == 0)
            return "";
        var watch = Stopwatch.StartNew();
        var joined = string.Join("&", dictionary.Select(p => p.Key + "=" + p.Value));
        var query = EscapeUrl(Encryptor.Encrypt(joined));
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "HarrowinRequest.GetParameter: {0}", watch.Elapsed.TotalMilliseconds));
        return query;
    }

    public static async Task<string> WaitForRequestGet(string url)
    {
        Debugger.Assert(!string.IsNullOrEmpty(url), "HarrowinRequest.WaitForRequestGet url instance is null or empty");
        WebResponse response;
        try
        {
            response = await WebRequest.Get(url).Send();
        }
#pragma warning disable CA1031 // This request never fails outward.
        catch (Exception e)
#pragma warning restore CA1031
        {
            if (IsTransportError(e))
                Debugger.Verbose(e.Message);
            else
                Debugger.Error("WaitForRequestGet. Exception : " + e.Message);
            return "";
        }

        if (!response.Succeeded)
        {
            // No server to reach is how the game plays offline; a server that answers with an error is a fault.
            if (response.Error!.Kind == WebErrorKind.Connection)
                Debugger.Verbose(response.Error.Message);
            else
                Debugger.Error(response.Error.Message);
            return "";
        }

        return DecryptResponse(response.Text);
    }

    /// <summary>Whether the error came from carrying the request (the connection, the stream), not from the request itself.</summary>
    static bool IsTransportError(Exception e) => e is HttpRequestException or IOException;

    public static string DecryptResponse(string responseText)
    {
        Debugger.Assert(!string.IsNullOrEmpty(responseText), "HarrowinRequest.DecryptResponse responseText is null or empty");
        try
        {
            var text = Encryptor.Decrypt(responseText ?? "");
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "HarrowinRequest.decrypted : {0} characters", text.Length));
            return text;
        }
#pragma warning disable CA1031 // An undecipherable reply is no answer.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error(string.Format(CultureInfo.InvariantCulture, "HarrowinRequest.decrypt Fail.. text : {0}, exception: {1}", responseText, e.Message));
            return "";
        }
    }

    /// <summary>The engine's URL escaping: UTF-8, unsafe bytes as %xx in lower case, a space as '+'.</summary>
    public static string EscapeUrl(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ')
                escaped.Append('+');
            else if (b < 0x20 || b > 0x7E || Escaped.Contains((char)b, StringComparison.Ordinal))
                escaped.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            else
                escaped.Append((char)b);
        }

        return escaped.ToString();
    }
}
