using System.Text.RegularExpressions;
using SkiaSharp;

namespace Game.Ads;

/// <summary>
/// The rules for what the house-ad folder may hold and what leaves it: plain picture file names that stay inside the
/// folder, only bytes that decode as a picture, whole files only, and package ids of the form the store opener takes.
/// </summary>
public static partial class CreativeFiles
{
    const int MaxNameLength = 100;

    /// <summary>The kinds of creative the game shows; a video creative is shown by its still picture.</summary>
    public static readonly IReadOnlyList<string> PictureEndings = [".png", ".jpg", ".jpeg", ".webp"];

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_.-]*$")]
    private static partial Regex PlainName();

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdForm();

    /// <summary>
    /// The local file name of a creative: the last path part of its address when that is a plain picture name, else
    /// null. A server's address never names a folder or a file outside the house-ad folder.
    /// </summary>
    public static string? LocalName(string? assetUrl)
    {
        if (string.IsNullOrEmpty(assetUrl) || !Uri.TryCreate(assetUrl, UriKind.Absolute, out var uri))
            return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return null;
        var path = uri.AbsolutePath;
        var name = Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
        if (name.Length > MaxNameLength || !PlainName().IsMatch(name) || name.Contains("..", StringComparison.Ordinal))
            return null;
        var ending = Path.GetExtension(name).ToLowerInvariant();
        return PictureEndings.Contains(ending) ? name : null;
    }

    /// <summary>The path of a plain name inside the folder; null for a name that would lead anywhere else.</summary>
    public static string? PathIn(string folder, string name)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        return Path.GetDirectoryName(full) == root.TrimEnd(Path.DirectorySeparatorChar) ? full : null;
    }

    /// <summary>Whether the bytes decode as a picture.</summary>
    public static bool IsPicture(byte[] bytes)
    {
        if (bytes.Length == 0)
            return false;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        return codec is not null && codec.Info.Width > 0 && codec.Info.Height > 0;
    }

    /// <summary>The picture in a file, or null when it is missing or does not decode.</summary>
    public static SKImage? LoadPicture(string path)
    {
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        return IsPicture(bytes) ? SKImage.FromEncodedData(bytes) : null;
    }

    /// <summary>Writes a whole file or none: a reader never finds it half written, and a failed write keeps the old one.</summary>
    public static void WriteWhole(string path, byte[] bytes)
    {
        var temporary = path + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Whether a text has the form of an app's package id, the only thing the store opener is given.</summary>
    public static bool IsPackageId(string? id) => id is { Length: > 0 and <= 255 } && PackageIdForm().IsMatch(id);
}
