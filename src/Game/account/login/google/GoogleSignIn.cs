using System.Collections;
using Engine;
using K3WPlatform.GoogleSignInPlugin.Utility;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.GoogleSignInPlugin;

/// <summary>
/// The Google sign-in plug-in's wrapper, once per run on an object of its own: it starts a sign-in on the device,
/// waits frame by frame for the device's report and hands the outcome on; afterwards it reads the account's values
/// from the device on every read.
/// </summary>
public sealed partial class GoogleSignIn : SingletonComponent<GoogleSignIn>
{
    public const string ObjectName = nameof(GoogleSignIn);
    public const string UserCancel = "User Cancel";

    Interface? _interface;

    /// <summary>A sign-in is waiting for the device's report.</summary>
    public bool IsConnecting { get; private set; }

    /// <summary>The outcome text of the last sign-in; none after a success.</summary>
    public string? Error { get; private set; }

    public bool IsSignIn => string.IsNullOrEmpty(Error);

    public bool IsCurrentPlatformSupported => true;

    public string Email => Implementation.Email;

    public string Id => Implementation.Id;

    public string IdToken => Implementation.IdToken;

    public string ServerAuthCode => Implementation.ServerAuthCode;

    public string DisplayName => Implementation.DisplayName;

    /// <summary>
    /// The device's implementation, the one on the wrapper's object. The type is initialised once, so an instance that
    /// replaced the first one makes its own here: the wrapper always has one when it is used.
    /// </summary>
    Interface Implementation
    {
        get
        {
            if (_interface is not { IsAlive: true })
                _interface = GetComponent<Interface>() ?? AddComponent<GoogleSignInAndroid>();
            return _interface;
        }
    }

    public void SignIn(Action<Result>? callback)
    {
        Dbg.Verbose("GoogleSignIn::SignIn");
        StartRoutine(CoSignIn(callback));
    }

    public void SignOut()
    {
        Dbg.Verbose("GoogleSignIn::SignOut");
        Implementation.SignOut();
    }

    public void SetDebugMode(bool isEnable)
    {
        Dbg.Verbose("GoogleSignIn::SetDebugMode");
        Implementation.SetDebugMode(isEnable);
    }

    protected override void OnInitialize()
    {
        Dbg.Verbose("GoogleSignIn::OnInitialize");
        base.OnInitialize();
        _interface = AddComponent<GoogleSignInAndroid>();
    }

    IEnumerator CoSignIn(Action<Result>? callback)
    {
        Dbg.Verbose("GoogleSignIn::CoSignIn");
        // Set before the call: a device that reports at once, within the call, must not be waited for again.
        IsConnecting = true;
        Implementation.SignIn();
        while (IsConnecting)
            yield return null;
        callback?.Invoke(GetResult());
    }

    Result GetResult()
    {
        Dbg.Verbose("GoogleSignIn::GetResult");
        if (Error is null)
        {
            Dbg.Verbose("GoogleSignIn::GetResult::Success");
            return new Result(Result.STATE.SUCCEED, "");
        }

        if (Error == UserCancel)
        {
            Dbg.Verbose("GoogleSignIn::GetResult::CANCEL");
            return new Result(Result.STATE.CANCEL, UserCancel);
        }

        Dbg.Verbose("GoogleSignIn::GetResult::FAILED : " + Error);
        return new Result(Result.STATE.FAILED, Error);
    }

    /// <summary>The device's report of a successful sign-in.</summary>
    public void OnSignInSuccessed()
    {
        Dbg.Verbose("GoogleSignIn::OnSignInSuccessed");
        Error = null;
        IsConnecting = false;
    }

    public void OnSignInFailed(string? message)
    {
        Dbg.Verbose("GoogleSignIn::OnSignInFailed");
        Error = message ?? "";
        IsConnecting = false;
    }

    public void OnSignInUserCancel()
    {
        Dbg.Verbose("GoogleSignIn::OnSignInUserCancel");
        IsConnecting = false;
        Error = UserCancel;
    }
}
