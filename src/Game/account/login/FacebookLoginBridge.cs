using Engine;
using K3WPlatform.Base;
using K3WPlatform.Core;
using K3WPlatform.FacebookSDK;
using Services.Facebook;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

/// <summary>
/// The Facebook login for the account facade. Its last successful login is remembered (the token sealed), and while
/// it is, a login answers at once. A login that comes while one is under way waits for the same outcome, so every
/// caller is answered once; a login whose SDK callback has not come 3 seconds after the app resumes fails.
/// </summary>
public sealed class FacebookLoginBridge : LoginBridge, IApplicationEventListener
{
    public const string InfoKey = "FB_LB_INFO";
    public const string PicturePath = "me/picture?type=normal&redirect=false";
    public const string FriendsPath = "/me/friends?fields=id,name";
    static readonly string[] Permissions = ["public_profile", "email"];
    const int ResumeTimeout = 3;

    /// <summary>The remembered login, stored under "FB_LB_INFO".</summary>
    public sealed class LoginInfo
    {
        public string? token;
        public string? userId;
        public string? picture;
    }

    LoginInfo? info;
    bool isProcessingLogin;
    bool isCompleteFacebookLoginCallback = true;
    readonly List<Action<bool>> pendingCallers = [];
    string bridgeName = "FACEBOOK";

    public FacebookLoginBridge() => ApplicationEventHelper.AddListener(this);

    LoginInfo? Info
    {
        get
        {
            if (info is not null)
                return info;
            info = PrefsUtil.GetObject<LoginInfo>(InfoKey, null);
            // A record kept with its token in clear is sealed from now on.
            if (info is not null && AccountServices.IsClear(info.token))
                Store(info);
            return info;
        }

        set
        {
            info = value;
            if (value is not null)
                Store(value);
        }
    }

    static void Store(LoginInfo value)
    {
        PrefsUtil.SetObject(InfoKey, new LoginInfo { token = AccountServices.SealOnce(value.token), userId = value.userId, picture = value.picture });
        Preferences.Save();
    }

    public override string BridgeName
    {
        get => bridgeName;
        set => bridgeName = value;
    }

    public override bool IsReady => FB.IsInitialized;

    public override bool IsCurrentPlatformSupported => true;

    public override TYPE Type => TYPE.FACEBOOK;

    public override string? UniqueId
    {
        get
        {
            if (Info is { } stored)
                return stored.userId;
            Dbg.Verbose("FacebookLoginBridge's Info is null !!");
            return null;
        }
    }

    /// <summary>The remembered login's access token, which the account service asks for beside the user id; empty without one.</summary>
    public override string GetAccessToken() => AccountServices.Open(Info?.token) ?? "";

    /// <summary>A login is waiting for the SDK or the picture.</summary>
    public bool IsProcessingLogin => isProcessingLogin;

    public override void Login(Action<bool>? callback)
    {
        Dbg.Assert(callback is not null, "callback is null");
        if (callback is not null)
            pendingCallers.Add(callback);
        // A second login while one is under way hears the same outcome.
        if (isProcessingLogin)
            return;
        isProcessingLogin = true;
        if (Info is not null)
        {
            OnCompleteWithResult(true);
            return;
        }

        isCompleteFacebookLoginCallback = false;
        FB.LogInWithReadPermissions(Permissions, FacebookLoginCallback);
    }

    void FacebookLoginCallback(FacebookLoginResult? result)
    {
        Dbg.Verbose("OrvathFacebook :: FacebookLoginCallback");
        isCompleteFacebookLoginCallback = true;
        if (!isProcessingLogin)
        {
            Dbg.Verbose("OrvathFacebook :: FacebookLoginCallback :: has already failed by timeout");
            return;
        }

        if (result is null || result.Cancelled)
        {
            OnCompleteWithResult(false);
            Dbg.Verbose("User cancelled login");
            return;
        }

        if (result.AccessToken is not { } token)
        {
            OnCompleteWithResult(false);
            Dbg.Verbose("result.AccessToken is NULL");
            return;
        }

        Dbg.Verbose("OrvathFacebook :: token expires : " + token.ExpirationTime.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        if (!FB.IsLoggedIn)
        {
            OnCompleteWithResult(false);
            Dbg.Verbose("User cancelled login");
            return;
        }

        FB.API(PicturePath, reply =>
        {
            if (!string.IsNullOrEmpty(reply.Error))
            {
                OnCompleteWithResult(false);
                return;
            }

            Info = new LoginInfo { token = token.TokenString, userId = token.UserId, picture = PictureOf(reply) };
            OnCompleteWithResult(true);
        });
    }

    static string? PictureOf(FacebookGraphResult reply) =>
        reply.ResultDictionary?.GetValueOrDefault("data") is IReadOnlyDictionary<string, object?> data && data.GetValueOrDefault("url") is string url ? url : null;

    /// <summary>Answers every caller waiting on this login, once, and returns the bridge to rest.</summary>
    void OnCompleteWithResult(bool result)
    {
        Dbg.Verbose("OrvathFacebook :: OnCompleteWithResult !! : " + result);
        var callers = pendingCallers.ToArray();
        pendingCallers.Clear();
        isProcessingLogin = false;
        foreach (var caller in callers)
            caller(result);
    }

    public override void Logout()
    {
        Dbg.Verbose("FacebookLoginBridge :: Logout !!");
        Reset();
        FB.LogOut();
    }

    public override void Reset()
    {
        Dbg.Verbose("FacebookLoginBridge :: Reset");
        info = null;
        if (!Preferences.HasKey(InfoKey))
            return;
        Dbg.Verbose("Remove FacebookLoginBridge Info");
        Preferences.DeleteKey(InfoKey);
        Preferences.Save();
    }

    /// <summary>The ids of the friends the graph reports, once; empty without a logged-in user or on an error.</summary>
    public override void GetFriends(Action<List<string>>? callback)
    {
        if (!FB.IsLoggedIn)
        {
            callback?.Invoke([]);
            return;
        }

        FB.API(FriendsPath, reply =>
        {
            if (!string.IsNullOrEmpty(reply.Error))
            {
                Dbg.Verbose("Facebook:API:me/friends error : " + reply.Error);
                callback?.Invoke([]);
                return;
            }

            Dbg.Verbose("raw result : " + reply.RawResult);
            List<string> ids = [];
            if (reply.ResultDictionary?.GetValueOrDefault("data") is IEnumerable<object?> friends)
            {
                foreach (var friend in friends.OfType<IReadOnlyDictionary<string, object?>>())
                {
                    foreach (var (key, value) in friend)
                        Dbg.Verbose(key + " : " + value);
                    Dbg.Verbose(new string('-', 39));
                    if (friend.GetValueOrDefault("id") is string id && id.Length > 0)
                        ids.Add(id);
                }
            }

            callback?.Invoke(ids);
        });
    }

    public int callbackOrder => 0;

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
        if (!paused && isProcessingLogin)
            WaitAndHandleLoginResult().Forget("FacebookLoginBridge.WaitAndHandleLoginResult");
    }

    public void OnApplicationQuit()
    {
    }

    /// <summary>Looks for the SDK's callback at 0, 1 and 2 seconds after a resume, and fails the login at 3.</summary>
    async Task WaitAndHandleLoginResult()
    {
        for (var duration = 0; ;)
        {
            if (isCompleteFacebookLoginCallback)
            {
                Dbg.Verbose("OrvathFacebook :: WaitAndHandleLoginResult :: wait complete");
                return;
            }

            await Frames.Seconds(1);
            if (++duration >= ResumeTimeout)
            {
                Dbg.Verbose("--------------------- OrvathFacebook :: WaitAndHandleLoginResult : timeout !! call fail callback");
                OnCompleteWithResult(false);
                return;
            }
        }
    }
}
