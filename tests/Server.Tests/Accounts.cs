using System.Text.Json;

namespace Server.Tests;

/// <summary>The account calls a device makes, for tests that need one signed in.</summary>
public static class Accounts
{
    public static async Task<(string UserId, string Password, string Session)> Create(TestServer server)
    {
        var reply = await server.Post("/orvath/CreateId");
        Assert.Equal("success", reply.Text("result"));
        return (reply.Text("userId")!, reply.Text("password")!, reply.Text("session")!);
    }

    public static async Task<JsonElement> Login(TestServer server, string userId, string password, string? staleKey = null) =>
        await server.Post("/orvath/Login", new { userId, password }, staleKey);

    /// <summary>A person's sign-in at a social service: their social id and a proof of it.</summary>
    public static async Task<(string SocialId, string Token)> SignIn(TestServer server, string socialType, string name, string password)
    {
        var reply = await server.Post("/orvath/SignIn", new { socialType, name, password });
        Assert.Equal("success", reply.Text("result"));
        return (reply.Text("socialId")!, reply.Text("token")!);
    }

    public static string? Text(this JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
