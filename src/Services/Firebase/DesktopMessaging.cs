/*
 * Hands out one random token through two routes that both end in Token(): GetTokenAsync returns
 * it, and Deliver raises TokenReceived with it. Subscribing while the switch is on, or turning the
 * switch on, asks for a delivery, and requests made while one is pending share it. Token() looks
 * in memory first, then in the file, and only then makes a new value. File errors are logged, and
 * the values in memory still serve this run.
 */
using Engine;

namespace Services.Firebase;

/// <summary>
/// The desktop's push messaging: a token made once and kept in the data folder, delivered on a later frame to
/// those who listen once automatic registration is on (a switch that, as on a phone, lasts across runs). No message
/// ever arrives, since no server pushes to the desktop.
/// </summary>
public sealed class DesktopMessaging : IFirebaseMessaging
{
    public const string TokenFileName = "push-token";
    public const string AutoInitFileName = "push-auto-init";
    const int TokenBytes = 32;

    readonly string _dataFolder;
    readonly BoundedLogFile _log;
    bool _registration;
    bool _delivering;
    string? _token;
    EventHandler<string>? _tokenReceived;

    public DesktopMessaging(string dataFolder, BoundedLogFile log)
    {
        _dataFolder = dataFolder;
        _log = log;
        // The file's presence alone is the switch; its content is not read.
        _registration = File.Exists(Path.Combine(dataFolder, AutoInitFileName));
    }

    public event EventHandler<string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            // The event is raised for the whole list, so handlers added earlier hear the token
            // again.
            if (_registration)
                DeliverTokenLater();
        }
        remove => _tokenReceived -= value;
    }

    public event EventHandler<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public bool TokenRegistrationOnInitEnabled
    {
        get => _registration;
        set
        {
            if (_registration == value)
                return;
            _registration = value;
            KeepAutoInit(value);
            if (value)
                DeliverTokenLater();
        }
    }

    public async Task<string> GetTokenAsync()
    {
        await Frames.Next();
        return Token();
    }

    void DeliverTokenLater()
    {
        if (_delivering)
            return;
        _delivering = true;
        Deliver().Forget("Push token");
    }

    async Task Deliver()
    {
        await Frames.Next();
        // Cleared before the handlers run, so one that subscribes or flips the switch can start
        // another delivery.
        _delivering = false;
        _tokenReceived?.Invoke(this, Token());
    }

    void KeepAutoInit(bool on)
    {
        var path = Path.Combine(_dataFolder, AutoInitFileName);
        try
        {
            if (on)
            {
                Directory.CreateDirectory(_dataFolder);
                File.WriteAllText(path, "on");
            }
            else
            {
                File.Delete(path);
            }
        }
        catch (IOException e)
        {
            _log.Append("push registration switch not kept: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Append("push registration switch not kept: " + e.Message);
        }
    }

    string Token()
    {
        if (_token is not null)
            return _token;
        var path = Path.Combine(_dataFolder, TokenFileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                // 32 bytes give 64 hex digits; a kept text of any other length, or with another
                // character, is replaced below.
                if (kept.Length == TokenBytes * 2 && kept.All(Uri.IsHexDigit))
                    return _token = kept;
            }

            _token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(TokenBytes));
            Directory.CreateDirectory(_dataFolder);
            // Written beside the target and then moved over it, so an interrupted write leaves no
            // half token under the real name.
            File.WriteAllText(path + ".tmp", _token);
            File.Move(path + ".tmp", path, overwrite: true);
            _log.Append("push token made");
        }
        catch (IOException e)
        {
            _log.Append("push token not kept: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Append("push token not kept: " + e.Message);
        }

        // Reached only after a caught error: a token made before the write failed is kept, while a
        // failed read leaves null and gets a new one.
        return _token ??= Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(TokenBytes));
    }
}
