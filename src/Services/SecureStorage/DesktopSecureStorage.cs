using System.Security.AccessControl;
using System.Security.Cryptography;
using System.Security.Principal;
using System.Text;
using Engine;

namespace Services.SecureStorage;

/// <summary>
/// Secure storage on a computer: AES-GCM under a random key kept in a file of the data folder that only the user may
/// read (mode 0600 where the system has modes, an access list of the owner alone on Windows). The key is made on the
/// first use; a protected text carries its own nonce and tag, so a changed or foreign text is refused instead of read
/// wrongly.
/// </summary>
public sealed class DesktopSecureStorage : ISecureStorage
{
    public const string KeyFileName = "secrets.key";
    public const string Prefix = "sealed1:";
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly string _keyPath;
    readonly object _gate = new();
    byte[]? _key;

    public DesktopSecureStorage(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _keyPath = Path.Combine(dataFolder, KeyFileName);
    }

    public bool IsProtected(string stored) => stored is not null && stored.StartsWith(Prefix, StringComparison.Ordinal);

    public string Protect(string secret)
    {
        ArgumentNullException.ThrowIfNull(secret);
        if (secret.Length == 0)
            return "";
        var plain = Encoding.UTF8.GetBytes(secret);
        var sealedBytes = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(Key(), TagSize))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize));
        return Prefix + Convert.ToBase64String(sealedBytes);
    }

    public string? Unprotect(string stored)
    {
        if (stored is null)
            return null;
        if (!IsProtected(stored))
            return stored;
        byte[] sealedBytes;
        try
        {
            sealedBytes = Convert.FromBase64String(stored[Prefix.Length..]);
        }
        catch (FormatException)
        {
            return null;
        }

        if (sealedBytes.Length < NonceSize + TagSize)
            return null;
        var plain = new byte[sealedBytes.Length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(Key(), TagSize);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize), plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }

        return Encoding.UTF8.GetString(plain);
    }

    byte[] Key()
    {
        lock (_gate)
            return _key ??= ReadOrMakeKey();
    }

    byte[] ReadOrMakeKey()
    {
        if (ReadKey() is { } existing)
            return existing;
        var key = RandomNumberGenerator.GetBytes(KeySize);
        Directory.CreateDirectory(Path.GetDirectoryName(_keyPath)!);
        var temporary = _keyPath + ".new";
        using (var stream = CreateOwnerOnly(temporary))
        {
            stream.Write(key);
            stream.Flush(flushToDisk: true);
        }

        // A key that is there already (a damaged one is replaced) gives way to the new one in one step.
        File.Move(temporary, _keyPath, overwrite: true);
        return key;
    }

    byte[]? ReadKey()
    {
        if (!File.Exists(_keyPath))
            return null;
        if (OperatingSystem.IsWindows())
            new FileInfo(_keyPath).SetAccessControl(OwnerOnlySecurity());
        else if ((File.GetUnixFileMode(_keyPath) & ~OwnerOnly) != 0)
            File.SetUnixFileMode(_keyPath, OwnerOnly);
        var key = File.ReadAllBytes(_keyPath);
        if (key.Length == KeySize)
            return key;
        // What was sealed under the lost key cannot be opened again; the readers of those secrets say so themselves.
        Log.Error("The secrets key file is damaged and is replaced by a new key.");
        return null;
    }

    static FileStream CreateOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileInfo(path).Create(FileMode.Create, FileSystemRights.Write, FileShare.None, 4096, FileOptions.None, OwnerOnlySecurity());
        return new FileStream(path, new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, UnixCreateMode = OwnerOnly });
    }

    /// <summary>Full control for the user alone, with nothing inherited from the folder.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    static FileSecurity OwnerOnlySecurity()
    {
        var user = WindowsIdentity.GetCurrent().User ?? throw new InvalidOperationException("The user has no security id.");
        var security = new FileSecurity();
        security.SetAccessRuleProtection(isProtected: true, preserveInheritance: false);
        security.SetOwner(user);
        security.AddAccessRule(new FileSystemAccessRule(user, FileSystemRights.FullControl, AccessControlType.Allow));
        return security;
    }
}
