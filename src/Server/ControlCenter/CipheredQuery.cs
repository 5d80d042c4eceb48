/*
 * Deciphers the one query value and splits it into pairs with case-sensitive keys; missing data, a
 * failed decryption or a malformed pair is refused through BadBody, so no partial result is
 * returned.
 */
using System.Security.Cryptography;
using Server.Http;

namespace Server.ControlCenter;

/// <summary>The pairs of an enciphered query: the query key "data" holds key=value pairs joined by '&amp;', enciphered.</summary>
public static class CipheredQuery
{
    public const string Key = "data";

    public static Dictionary<string, string> Read(HttpRequest request, RequestCipher cipher)
    {
        var data = request.Query[Key].ToString();
        if (data.Length == 0)
            throw BadBody.Because("The query has no data.");
        string plain;
        try
        {
            plain = cipher.Decrypt(data);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw BadBody.Because("The query's data is not enciphered with our key.");
        }

        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in plain.Split('&'))
        {
            // The first '=' splits, so "a=b=c" gives "b=c" for a, and "a=" an empty text. A piece
            // without '=', with an empty key or with a repeated key refuses the whole query.
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0 || !pairs.TryAdd(pair[..equals], pair[(equals + 1)..]))
                throw BadBody.Because("The query's data is not key=value pairs.");
        }

        return pairs;
    }
}
