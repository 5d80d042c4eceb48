using System.Text;
using Engine;
using Debugger = Harrowin.Diagnostics.Debugger;

namespace Harrowin;

/// <summary>
/// Plain HTTP helpers with one set of pending headers, which the next request takes. Request bodies stay out of
/// the log: only their size is written.
/// </summary>
public static class Request
{
    const string JsonType = "application/json";
    static readonly TimeSpan JsonTimeout = TimeSpan.FromSeconds(15);
    static readonly Dictionary<string, string> tempHeaders = [];

    public static void GET(string url, Action<string>? callback)
    {
        Debugger.Verbose("Request.Get url : " + url);
        WaitForRequest(WebRequest.Get(url), "Request::GET success!", callback).Forget("Request.GET");
    }

    public static void PUT(string url, byte[] data, Action<string>? callback)
    {
        ArgumentNullException.ThrowIfNull(data);
        Debugger.Verbose("Request.Put url : " + url);
        Debugger.Verbose($"Request.Put data : {data.Length} bytes");
        Send(url, "PUT", data, callback);
    }

    public static void PUT(string url, string method, byte[] data, Action<string>? callback)
    {
        ArgumentNullException.ThrowIfNull(data);
        Debugger.Verbose($"Request.Put({method}) url : " + url);
        Debugger.Verbose($"Request.Put({method}) data : {data.Length} bytes");
        Send(url, method, data, callback);
    }

    static void Send(string url, string method, byte[] data, Action<string>? callback)
    {
        var request = new WebRequest(method, url) { Body = data };
        WaitForRequest(request, "Request::PUT success!", callback).Forget("Request.PUT");
    }

    public static void POST(string url, Dictionary<string, string> form, Action<string>? callback)
    {
        ArgumentNullException.ThrowIfNull(form);
        Debugger.Verbose("Request.Post url : " + url);
        Debugger.Verbose($"Request.Post form: {form.Count} fields");
        WaitForRequest(WebRequest.PostForm(url, form), "Form upload complete!", callback).Forget("Request.POST");
    }

    public static Task<string> PostAsync(string url, Dictionary<string, string> form)
    {
        ArgumentNullException.ThrowIfNull(form);
        Debugger.Verbose("Request.PostAsync url : " + url);
        return WaitForRequestPostAsyncInternal(WebRequest.PostForm(url, form));
    }

    public static Task<string> PostAsync(string url, string postData)
    {
        ArgumentNullException.ThrowIfNull(postData);
        Debugger.Verbose("Request.PostAsync url : " + url);
        var request = new WebRequest("POST", url) { Body = Encoding.UTF8.GetBytes(postData), Timeout = JsonTimeout };
        request.SetHeader("Content-Type", JsonType);
        return WaitForRequestPostAsyncInternal(request);
    }

    /// <summary>Adds a header to the next request; a name already pending is refused.</summary>
    public static void SetHeader(string name, string value)
    {
        Debugger.Assert(!string.IsNullOrEmpty(name), "Request.SetHeader name instance is null or empty");
        Debugger.Assert(!string.IsNullOrEmpty(value), "Request.SetHeader value instance is null or empty");
        tempHeaders.Add(name ?? "", value ?? "");
    }

    static void TakeHeaders(WebRequest request)
    {
        foreach (var (name, value) in tempHeaders)
            request.SetHeader(name, value);
        tempHeaders.Clear();
    }

    static async Task WaitForRequest(WebRequest request, string success, Action<string>? callback)
    {
        TakeHeaders(request);
        var response = await request.Send();
        if (response.Error is { IsNetworkError: true } error)
        {
            Debugger.Error(error.Message);
            return;
        }

        Debugger.Verbose(success);
        callback?.Invoke(response.Text);
    }

    static async Task<string> WaitForRequestPostAsyncInternal(WebRequest request)
    {
        TakeHeaders(request);
        Log.Info("<color=red>send</color>");
        var response = await request.Send();
        Log.Info("<color=red>sended</color>");
        if (response.Succeeded)
            return response.Text;
        Debugger.Error(response.Error!.Message);
        return "";
    }
}
