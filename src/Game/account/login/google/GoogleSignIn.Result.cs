/*
 * Carries one sign-in's outcome to the callback: GetResult pairs SUCCEED with an empty message,
 * CANCEL with UserCancel and FAILED with the error text.
 */
namespace K3WPlatform.GoogleSignInPlugin;

public sealed partial class GoogleSignIn
{
    /// <summary>The outcome of one sign-in.</summary>
    public sealed class Result(Result.STATE state, string message)
    {
        public enum STATE
        {
            SUCCEED = 0,
            CANCEL = 1,
            FAILED = 2,
        }

        public STATE state { get; } = state;

        public string message { get; } = message;
    }
}
