/*
 * Runs the desktop secret storage against real files. The test framework makes a new instance of
 * the class for each test, so each has its own folder and key file. A second DesktopSecureStorage
 * on the same folder plays a later run, which can open old seals only through the key kept on
 * disk.
 */
using Services.SecureStorage;

namespace Services.Tests.SignIn;

public sealed class SecureStorageTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_sealed_secret_opens_again_and_keeps_nothing_of_it_in_clear()
    {
        var storage = new DesktopSecureStorage(_folder.Path);
        var sealedText = storage.Protect("hunter2-Ünïcode");

        Assert.True(storage.IsProtected(sealedText));
        Assert.DoesNotContain("hunter2", sealedText, StringComparison.Ordinal);
        // Sealing the same secret twice must give different texts, so equal secrets cannot be told
        // by comparing seals.
        Assert.NotEqual(sealedText, storage.Protect("hunter2-Ünïcode"));
        Assert.Equal("hunter2-Ünïcode", storage.Unprotect(sealedText));
        // A later run of the same data folder reads it with the key kept there.
        Assert.Equal("hunter2-Ünïcode", new DesktopSecureStorage(_folder.Path).Unprotect(sealedText));
        Assert.Equal("", storage.Protect(""));
    }

    [Fact]
    public void The_key_file_is_for_the_user_alone()
    {
        new DesktopSecureStorage(_folder.Path).Protect("x");
        var key = Path.Combine(_folder.Path, DesktopSecureStorage.KeyFileName);

        Assert.Equal(32, new FileInfo(key).Length);
        // Unix file modes are not supported on Windows, where these calls would throw.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
            // Lets others read the existing key; the next use must narrow the mode again.
            File.SetUnixFileMode(key, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            new DesktopSecureStorage(_folder.Path).Protect("y");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        }
    }

    [Fact]
    public void A_damaged_key_file_is_replaced_and_what_it_sealed_opens_to_none()
    {
        var sealedText = new DesktopSecureStorage(_folder.Path).Protect("secret");
        var key = Path.Combine(_folder.Path, DesktopSecureStorage.KeyFileName);
        // Three bytes in place of 32 cannot be the key, so a new one is made and the old seal is
        // lost.
        File.WriteAllBytes(key, [1, 2, 3]);
        var storage = new DesktopSecureStorage(_folder.Path);

        Assert.Null(storage.Unprotect(sealedText));
        Assert.Equal(32, new FileInfo(key).Length);
        // Sealed by one instance and opened by another, which shows that the replacement key
        // reached the file.
        Assert.Equal("again", new DesktopSecureStorage(_folder.Path).Unprotect(storage.Protect("again")));
    }

    [Fact]
    public void Clear_text_passes_and_a_changed_or_foreign_seal_opens_to_none()
    {
        var storage = new DesktopSecureStorage(_folder.Path);
        var sealedText = storage.Protect("secret");
        using var other = new TempFolder();
        var bytes = Convert.FromBase64String(sealedText[DesktopSecureStorage.Prefix.Length..]);
        // Flipping one bit keeps the Base64 valid, so the refusal must come from checking the
        // sealed content.
        bytes[^1] ^= 1;

        // Text without the prefix comes back as it is.
        Assert.Equal("kept-before-sealing", storage.Unprotect("kept-before-sealing"));
        Assert.Null(storage.Unprotect(DesktopSecureStorage.Prefix + Convert.ToBase64String(bytes)));
        Assert.Null(storage.Unprotect(DesktopSecureStorage.Prefix + "not base64!"));
        // Valid Base64, but only three bytes long.
        Assert.Null(storage.Unprotect(DesktopSecureStorage.Prefix + "AAAA"));
        Assert.Null(new DesktopSecureStorage(other.Path).Unprotect(sealedText));
    }
}
