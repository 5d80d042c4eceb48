/*
 * Keeps one Google sign-in between runs and serves it through the LoginBridge members. Login
 * answers from Info when a record exists; otherwise it asks the GoogleSignIn wrapper and, on
 * success, stores what the wrapper reports before it calls back. UniqueId and GetAccessToken read
 * that same record, so they have something to give only after a sign-in or from an earlier run's
 * record. Reset and Logout delete it, which makes the next Login ask the wrapper again.
 */
using Engine;
using K3WPlatform.Core;
using K3WPlatform.GoogleSignInPlugin;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

/// <summary>
/// The Google login for the account facade, over the sign-in wrapper. Its last successful sign-in is remembered (the
/// tokens sealed), and while it is, a login answers at once.
/// </summary>
public sealed class GoogleLoginBridge : LoginBridge
{
    public const string InfoKey = "GO_LB_INFO";

    /// <summary>The remembered sign-in, stored under "GO_LB_INFO", as the wrapper reported it.</summary>
    public sealed class LoginInfo
    {
        public string? email;
        public string? id;
        public string? idToken;
        public string? serverAuthCode;
        public string? displayName;
    }

    /// <summary>
    /// The record in memory, filled on the first read of Info. After a sign-in it holds the tokens
    /// as the wrapper gave them, while the stored copy is sealed, so readers pass the token through
    /// AccountServices.Open.
    /// </summary>
    LoginInfo? info;
    string bridgeName = "GOOGLE";

    public LoginInfo? Info
    {
        get
        {
            if (info is not null)
                return info;
            // With nothing stored this stays null, and the next read looks in the preferences
            // again.
            info = PrefsUtil.GetObject<LoginInfo>(InfoKey, null);
            // A record kept with a token in clear is sealed from now on.
            if (info is not null && (AccountServices.IsClear(info.idToken) || AccountServices.IsClear(info.serverAuthCode)))
                Store(info);
            return info;
        }

        set
        {
            // Null clears only the copy in memory; deleting the stored record is the work of
            // Reset.
            info = value;
            if (value is not null)
                Store(value);
        }
    }

    static void Store(LoginInfo value)
    {
        // A new object is written so that sealing does not change the caller's instance, which
        // stays in use as info.
        PrefsUtil.SetObject(InfoKey, new LoginInfo
        {
            email = value.email,
            id = value.id,
            idToken = AccountServices.SealOnce(value.idToken),
            serverAuthCode = AccountServices.SealOnce(value.serverAuthCode),
            displayName = value.displayName,
        });
        Preferences.Save();
    }

    static GoogleSignIn Wrapper => GoogleSignIn.Instance ?? throw new InvalidOperationException("The Google sign-in wrapper is gone.");

    public override string BridgeName
    {
        get => bridgeName;
        set => bridgeName = value;
    }

    public override bool IsReady => true;

    /// <summary>
    /// Without a wrapper instance this answers false, where Wrapper would throw.
    /// </summary>
    public override bool IsCurrentPlatformSupported => GoogleSignIn.Instance?.IsCurrentPlatformSupported ?? false;

    public override TYPE Type => TYPE.GOOGLE;

    public override string? UniqueId
    {
        get
        {
            if (Info is { } stored)
                return stored.id;
            Dbg.Log("GoogleLoginBridge's Info is null !!");
            return null;
        }
    }

    /// <summary>The remembered sign-in's ID token, which the account service asks for beside the id; empty without one.</summary>
    public override string GetAccessToken() => AccountServices.Open(Info?.idToken) ?? "";

    public override void Login(Action<bool>? callback)
    {
        var wrapper = Wrapper;
        wrapper.SetDebugMode(true);
        Dbg.Assert(callback is not null, "callback is null");
        if (Info is not null)
        {
            callback?.Invoke(true);
            return;
        }

        wrapper.SignIn(result =>
        {
            if (result.state != GoogleSignIn.Result.STATE.SUCCEED)
            {
                callback?.Invoke(false);
                return;
            }

            // The wrapper's properties are read only once the state is SUCCEED; any other state
            // has already answered false and stored nothing.
            var signedIn = new LoginInfo
            {
                email = wrapper.Email,
                id = wrapper.Id,
                idToken = wrapper.IdToken,
                serverAuthCode = wrapper.ServerAuthCode,
                displayName = wrapper.DisplayName,
            };
            Dbg.Log("GoogleLoginBridge :: email : " + signedIn.email + " / id : " + signedIn.id + " / displayName : " + signedIn.displayName);
            // Set before the callback, so a caller that reads UniqueId or GetAccessToken inside it
            // finds the new sign-in.
            Info = signedIn;
            callback?.Invoke(true);
        });
    }

    public override void Logout()
    {
        Dbg.Log("GoogleLoginBridge :: Logout !!");
        // The record goes first, so it is forgotten even if Wrapper then throws.
        Reset();
        Wrapper.SignOut();
    }

    public override void Reset()
    {
        Dbg.Log("GoogleLoginBridge :: Reset");
        info = null;
        if (!Preferences.HasKey(InfoKey))
            return;
        Dbg.Log("Remove GoogleLoginBridge Info");
        Preferences.DeleteKey(InfoKey);
        Preferences.Save();
    }
}
