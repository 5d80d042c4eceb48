using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Services;

/// <summary>
/// What a sign-in of the social stand-ins came to: the person's social id, their name as the server keeps it and the
/// proof of this sign-in, or the sentence that says why it was refused.
/// </summary>
public sealed record SocialSignInReply(string? SocialId, string? Name, string? Token, bool IsNew, string? Refusal)
{
    public const string Unreachable = "The server cannot be reached. Try again later.";

    public static SocialSignInReply Refused(string reason) => new(null, null, null, false, reason);

    public bool IsSignedIn => Refusal is null && !string.IsNullOrEmpty(SocialId) && !string.IsNullOrEmpty(Token);

    /// <summary>Leaves the proof out, wherever the reply is written.</summary>
    public override string ToString() => IsSignedIn ? "signed in as " + Name : "refused: " + Refusal;
}

/// <summary>
/// The social login of a computer, which has no such app: the server that links social logins to accounts also
/// keeps the people behind them, a name and a password each, and answers a sign-in with the person's id and a proof
/// that the account service asks for beside it.
/// </summary>
public sealed class SocialSignIn
{
    public const string Route = "/SignIn";
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);
    static readonly HttpClient Http = new() { Timeout = Timeout };

    readonly string _socialType;
    readonly Func<string> _address;

    /// <summary><paramref name="address"/> gives the social service's base address when a sign-in starts.</summary>
    public SocialSignIn(string socialType, Func<string> address)
    {
        ArgumentException.ThrowIfNullOrEmpty(socialType);
        ArgumentNullException.ThrowIfNull(address);
        _socialType = socialType;
        _address = address;
    }

    /// <summary>Signs the person in; a refusal or a server out of reach answers with a sentence for the player.</summary>
    public async Task<SocialSignInReply> SignIn(string name, string password)
    {
        try
        {
            var body = new SignInRequest(_socialType, name, password);
            using var response = await Http.PostAsJsonAsync(_address().TrimEnd('/') + Route, body, SocialSignInJson.Default.SignInRequest).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return SocialSignInReply.Refused(SocialSignInReply.Unreachable);
            var reply = await response.Content.ReadFromJsonAsync(SocialSignInJson.Default.SignInAnswer).ConfigureAwait(false);
            if (reply is null)
                return SocialSignInReply.Refused(SocialSignInReply.Unreachable);
            if (reply.result != "success")
                return SocialSignInReply.Refused(string.IsNullOrWhiteSpace(reply.reason) ? SocialSignInReply.Unreachable : reply.reason);
            var signedIn = new SocialSignInReply(reply.socialId, reply.name, reply.token, reply.isNew, null);
            return signedIn.IsSignedIn ? signedIn : SocialSignInReply.Refused(SocialSignInReply.Unreachable);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or NotSupportedException or InvalidOperationException or UriFormatException)
        {
            return SocialSignInReply.Refused(SocialSignInReply.Unreachable);
        }
    }

    internal sealed record SignInRequest(string socialType, string name, string password);

    internal sealed record SignInAnswer(string? result, string? reason, string? socialId, string? name, string? token, bool isNew);
}

[JsonSerializable(typeof(SocialSignIn.SignInRequest))]
[JsonSerializable(typeof(SocialSignIn.SignInAnswer))]
internal sealed partial class SocialSignInJson : JsonSerializerContext;
