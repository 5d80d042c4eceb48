/*
 * Sets out the operations and account values that GoogleSignIn forwards to the device
 * implementation on its object; SignIn returns nothing, and the wrapper's wait ends when one of
 * its OnSignIn methods is called.
 */
using Engine;

namespace K3WPlatform.GoogleSignInPlugin;

public sealed partial class GoogleSignIn
{
    /// <summary>The device side of the wrapper, exchangeable by platform.</summary>
    public abstract class Interface : Component
    {
        public abstract string Email { get; }

        public abstract string Id { get; }

        public abstract string IdToken { get; }

        public abstract string ServerAuthCode { get; }

        public abstract string DisplayName { get; }

        public abstract void SignIn();

        public abstract void SignOut();

        public abstract void SetDebugMode(bool isEnable);
    }
}
