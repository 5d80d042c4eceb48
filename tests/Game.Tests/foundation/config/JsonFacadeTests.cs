using K3WModule.SimpleJsonBase;
using K3WModule.SimpleJsonFallback;
using K3WModule.SimpleJsonPrimary;
using K3WModule.Utility;

namespace Game.Tests.Foundation.Config;

public sealed class JsonFacadeTests
{
    public enum Kind
    {
        Plain,
        Fancy,
    }

    public sealed class Record
    {
#pragma warning disable CA1051, SA1401 // Wire records are plain public fields.
        public string? name;
        public int count = 3;
        public Kind kind = Kind.Fancy;
        public DateTime at;
#pragma warning restore CA1051, SA1401
    }

    [Fact]
    public void Either_hook_order_leaves_the_primary_backend_installed()
    {
        FallbackSimpleJsonSerializer.Initialize();
        PrimarySimpleJsonSerializer.Initialize();
        FallbackSimpleJsonSerializer.Initialize();

        Assert.IsType<PrimarySimpleJsonSerializer>(SimpleJsonConverter.Serializer);
    }

    [Fact]
    public void The_primary_backend_writes_fields_nulls_enum_numbers_and_iso_dates_and_reads_leniently()
    {
        PrimarySimpleJsonSerializer.Initialize();
        var record = new Record { name = null, at = new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc) };

        var text = SimpleJsonConverter.Serialize(record);
        var back = SimpleJsonConverter.Deserialize<Record>("{\"name\":\"a\",\"unknown\":[1],\"kind\":0}");

        Assert.Equal("{\"name\":null,\"count\":3,\"kind\":1,\"at\":\"2025-06-02T09:00:00Z\"}", text);
        Assert.Equal(("a", 3, Kind.Plain), (back.name, back.count, back.kind));
        Assert.Contains("\n  \"count\": 3", new PrimarySimpleJsonSerializer().SerializePretty(record), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("{\"name\":\"x\",\"count\":9}", true, false)]
    [InlineData("{\"count\":\"nine\"}", false, true)]
    [InlineData("null", false, true)]
    public void A_text_resource_loads_or_hands_out_the_default(string? text, bool loads, bool logs)
    {
        var content = text is null ? new ContentFolder() : new ContentFolder(("record.json", text));

        using var game = new StoreRuntime(contentFolder: content.Path);
        var fallback = new Record { name = "default" };

        Assert.Equal(loads, new JsonTextAssetLoader<Record>("record", fallback).TryLoad(out var loaded));
        Assert.Equal(loads ? ("x", 9) : ("default", 3), (loaded.name, loaded.count));
        Assert.Equal(logs, game.Logged("Json 전환에 실패했습니다. "));
    }
}
