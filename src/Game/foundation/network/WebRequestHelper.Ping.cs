using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Engine;

namespace K3WModule.Network;

/// <summary>The DNS-plus-ping probe.</summary>
public static partial class WebRequestHelper
{
    const int NoReply = -1;

    /// <summary>The reply time of a ping to the host's first IPv4 address in milliseconds, or -1.</summary>
    public static async Task<int> CheckPing(string hostName, float timeout)
    {
        string? address = null;
        try
        {
            var entry = await Dns.GetHostAddressesAsync(hostName);
            address = entry.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)?.ToString();
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            Log.Info($"The asynchronous look-up of host '{hostName}' failed: {e.Message}");
        }

        if (string.IsNullOrWhiteSpace(address))
            return NoReply;

        using var ping = new Ping();
        var started = Time.RealTime;
        var reply = ping.SendPingAsync(IPAddress.Parse(address), TimeSpan.FromSeconds(Math.Max(timeout, 0)), null, null, default);
        while (!reply.IsCompleted)
        {
            if (Time.RealTime - started > timeout)
            {
                // The ping is given up; its late end is observed here so that it is not reported as lost.
                _ = reply.ContinueWith(static t => t.Exception, TaskScheduler.Default);
                return NoReply;
            }

            await Frames.Next();
        }

        if (reply.IsFaulted || reply.IsCanceled)
        {
            _ = reply.Exception;
            return NoReply;
        }

        var answer = reply.Result;
        return answer.Status == IPStatus.Success ? (int)answer.RoundtripTime : NoReply;
    }
}
