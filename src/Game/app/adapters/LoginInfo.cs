using System.Text.Json.Serialization;

namespace Game.App;

/// <summary>The flag of a social login as its JSON object carries it.</summary>
public sealed class LoginInfo
{
    [JsonInclude] public bool is_logged_in;
}
