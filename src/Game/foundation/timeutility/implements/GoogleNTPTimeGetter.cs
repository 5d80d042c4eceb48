/*
 * Asks the configured NTP host for the time with one UDP packet and turns the reply into a UTC
 * DateTime. GetTime resolves the host, runs the blocking Exchange on a worker thread and hands the
 * bytes to Parse. Socket errors, a receive timeout among them, come back as a failed fetch, while
 * cancellation reaches the caller as an exception.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Game.Foundation;

namespace K3WModule.TimeUtility.Implements;

/// <summary>The time of a public NTP server, asked over UDP on a worker thread.</summary>
public sealed class GoogleNTPTimeGetter : BaseTimeGetter
{
    const int PacketLength = 48;
    const byte ClientRequest = 0x1B;
    const int TransmitSeconds = 40;
    const int TransmitFraction = 44;
    const int Port = 123;
    const int ReceiveTimeoutMs = 500;
    static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public override async Task<(bool Success, DateTime Time, float JumpSec)> GetTime()
    {
        var cancel = Renew();
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(TimeSourceSettings.NtpHost, cancel);
            var endpoint = new IPEndPoint(addresses[0], Port);
            // The token can stop the exchange only before it starts; after that the receive
            // timeout bounds the wait for a reply.
            var reply = await Task.Run(() => Exchange(endpoint), cancel);
            return Parse(reply);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IndexOutOfRangeException)
        {
            return (false, default, 0);
        }
    }

    public static (bool Success, DateTime Time, float JumpSec) Parse(byte[] reply)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(TransmitSeconds));
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(TransmitFraction));
        // The fraction counts 2^32nds of a second: 0x80000000 gives 500 ms. The sum needs 64 bits.
        var milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        var time = NtpEpoch.AddMilliseconds(milliseconds);
        // A zero timestamp lands on the epoch itself and counts as a failure.
        return time == NtpEpoch ? (false, DateTime.UtcNow, 0) : (true, time, 0);
    }

    static byte[] Exchange(IPEndPoint endpoint)
    {
        var buffer = new byte[PacketLength];
        buffer[0] = ClientRequest;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Connect(endpoint);
        socket.ReceiveTimeout = ReceiveTimeoutMs;
        socket.Send(buffer);
        socket.Receive(buffer);
        return buffer;
    }
}
