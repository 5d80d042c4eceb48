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

    public static void GET(string url, Action<string>? callback) => Answer(GetAsync(url), callback).Forget("Request.GET");

    /// <summary>
    /// The GET as a task: the body, or null when the request failed at the network level. With a
    /// <paramref name="timeout"/>, a request that has not ended by then is given up as a network failure.
    /// </summary>
    public static Task<string?> GetAsync(string url, TimeSpan? timeout = null)
    {
        Debugger.Verbose("Request.Get url : " + url);
        return WaitForRequest(new WebRequest("GET", url) { Timeout = timeout }, "Request::GET success!");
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
        Answer(WaitForRequest(request, "Request::PUT success!"), callback).Forget("Request.PUT");
    }

    public static void POST(string url, Dictionary<string, string> form, Action<string>? callback)
    {
        ArgumentNullException.ThrowIfNull(form);
        Debugger.Verbose("Request.Post url : " + url);
        Debugger.Verbose($"Request.Post form: {form.Count} fields");
        Answer(WaitForRequest(WebRequest.PostForm(url, form), "Form upload complete!"), callback).Forget("Request.POST");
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
        if (!tempHeaders.TryAdd(name ?? "", value ?? ""))
            Debugger.Error("Request.SetHeader : " + name + " is already pending");
    }

    static void TakeHeaders(WebRequest request)
    {
        foreach (var (name, value) in tempHeaders)
            request.SetHeader(name, value);
        tempHeaders.Clear();
    }

    /// <summary>Sends with the pending headers; an HTTP error status still answers with its body.</summary>
    static async Task<string?> WaitForRequest(WebRequest request, string success)
    {
        TakeHeaders(request);
        var response = await request.Send();
        if (response.Error is { IsNetworkError: true } error)
        {
            Debugger.Error(error.Message);
            return null;
        }

        Debugger.Verbose(success);
        return response.Text;
    }

    /// <summary>A caller that gave a callback hears the body; after a network failure it hears nothing.</summary>
    static async Task Answer(Task<string?> reply, Action<string>? callback)
    {
        if (await reply is { } text)
            callback?.Invoke(text);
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
