/*
 * Stands in for the duplicate-login resolver in tests: it logs its calls in Calls, in order, and
 * answers with the values given to its constructor.
 */
using K3WPlatform.Orvath;

namespace Game.Tests.Account.Login;

/// <summary>A duplicate-login resolver that chooses as the test sets, or fails.</summary>
sealed class FakeResolver(ResolveDuplicateLoginResult choice, bool afterResolve = true, bool throws = false) : IDuplicateLoginResolver
{
    public readonly List<string> Calls = [];

    public int executeOrder => 0;

    public bool IsReadyToResolve => true;

    public Task<ResolveDuplicateLoginResult> Execute(string clientUserId, string clientSessionKey, string serverUserId, string serverSessionKey)
    {
        Calls.Add($"execute {clientUserId} {clientSessionKey} {serverUserId} {serverSessionKey}");
        // The call is already in Calls when this throws, and since the method is not async the
        // exception leaves the call itself, not a returned task.
        if (throws)
            throw new InvalidOperationException("The cloud copy could not be read.");
        return Task.FromResult(choice);
    }

    public Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result)
    {
        Calls.Add("after " + result);
        return Task.FromResult(afterResolve);
    }
}
