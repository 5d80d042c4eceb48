using K3WPlatform.Orvath;

namespace Game.Tests.Account.Login;

/// <summary>A social login that answers as the test sets, and counts what the facade asked of it.</summary>
sealed class FakeBridge(LoginBridge.TYPE type, string uniqueId) : LoginBridge
{
    public bool Answer = true;
    public int Logins;
    public int Logouts;
    public int Resets;
    public bool Ready = true;
    /// <summary>What happens elsewhere while the sign-in is up, before it answers.</summary>
    public Action? WhileSigningIn;

    public override string BridgeName { get; set; } = type.ToString();

    public override bool IsReady => Ready;

    public override bool IsCurrentPlatformSupported => true;

    public override TYPE Type => type;

    public override string? UniqueId => uniqueId;

    public override void Login(Action<bool>? callback)
    {
        Logins++;
        WhileSigningIn?.Invoke();
        callback?.Invoke(Answer);
    }

    public override void Logout() => Logouts++;

    public override void Reset() => Resets++;
}
