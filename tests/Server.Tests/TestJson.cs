using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Server.Tests;

/// <summary>
/// The settings the tests write their requests and read the answers with: by reflection, so that a request can be
/// an anonymous object. The server itself reads and writes only through its generated contracts.
/// </summary>
static class TestJson
{
    public static JsonSerializerOptions Options { get; } = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
}
