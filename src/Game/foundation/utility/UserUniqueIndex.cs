using System.Security.Cryptography;
using System.Text;

namespace K3WModule.Utility;

/// <summary>A stable bucket number of this installation for A/B splits, from a digest of the device id.</summary>
public static class UserUniqueIndex
{
    static byte[]? hashedVid;

    public static byte[] HashedVid => hashedVid ??= Digest(Harrowin.Profile.VID);

    /// <summary>The bucket from 0 to max - 1.</summary>
    public static int GetUniqueIndex(int max) => IndexOf(HashedVid, max);

    internal static byte[] Digest(string vid)
    {
#pragma warning disable CA5351 // A bucket number, not a secret: peers split users by this digest.
        return MD5.HashData(Encoding.ASCII.GetBytes(vid));
#pragma warning restore CA5351
    }

    internal static int IndexOf(byte[] digest, int max)
    {
        var n = BitConverter.ToInt32(digest, 0);
        // The one digest whose number has no positive counterpart would give a negative bucket: it takes bucket 0.
        n = n == int.MinValue ? 0 : Math.Abs(n);
        return Remainder(n, max);
    }

    /// <summary>n remainder max, where max 0 leaves n and max -1 gives 0.</summary>
    internal static int Remainder(int n, int max) => max switch
    {
        0 => n,
        -1 => 0,
        _ => n % max,
    };
}
