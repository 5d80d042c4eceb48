/*
 * Covers the JSON facade: which backend SimpleJsonConverter uses, what the primary one writes and
 * accepts, and how JsonTextAssetLoader treats a missing or bad resource. The converter works
 * through a static Serializer that the Initialize hooks set, so the test of the written format
 * installs the primary backend before it converts anything.
 */
using K3WModule.SimpleJsonBase;
using K3WModule.SimpleJsonFallback;
using K3WModule.SimpleJsonPrimary;
using K3WModule.Utility;
using K3WPlatform.Yulvane;

namespace Game.Tests.Foundation.Config;

public sealed class JsonFacadeTests
{
    [Fact]
    public void Either_hook_order_leaves_the_primary_backend_installed()
    {
        // One sequence covers both orders: the primary replaces a fallback installed earlier, and
        // a fallback initialized later does not displace it.
        FallbackSimpleJsonSerializer.Initialize();
        PrimarySimpleJsonSerializer.Initialize();
        FallbackSimpleJsonSerializer.Initialize();

        Assert.IsType<PrimarySimpleJsonSerializer>(SimpleJsonConverter.Serializer);
    }

    [Fact]
    public void The_primary_backend_writes_fields_nulls_and_iso_dates_and_reads_leniently()
    {
        PrimarySimpleJsonSerializer.Initialize();
        var gift = new ItemInfo { type = ItemInfo.Shop, itemCount = 3 };

        var text = SimpleJsonConverter.Serialize(gift);
        // The unknown member is skipped, and type, absent from the text, stays null.
        var back = SimpleJsonConverter.Deserialize<ItemInfo>("{\"itemId\":\"a\",\"unknown\":[1],\"itemCount\":2}");

        Assert.Equal("{\"_id\":null,\"type\":\"shop\",\"itemId\":null,\"itemName\":null,\"itemCount\":3}", text);
        Assert.Equal("\"2025-06-02T09:00:00Z\"", SimpleJsonConverter.Serialize(new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(("a", null, 2), (back.itemId, back.type, back.itemCount));
        Assert.Contains("\n  \"itemCount\": 3", new PrimarySimpleJsonSerializer().SerializePretty(gift), StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing resource gives the default silently. Text that does not fit the type, or a bare
    /// null, also gives the default but logs the failure.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("{\"itemId\":\"x\",\"itemCount\":9}", true, false)]
    [InlineData("{\"itemCount\":\"nine\"}", false, true)]
    [InlineData("null", false, true)]
    public void A_text_resource_loads_or_hands_out_the_default(string? text, bool loads, bool logs)
    {
        var content = text is null ? new ContentFolder() : new ContentFolder(("record.json", text));

        using var game = new StoreRuntime(contentFolder: content.Path);
        var fallback = new ItemInfo { itemId = "default" };

        Assert.Equal(loads, new JsonTextAssetLoader<ItemInfo>("record", fallback).TryLoad(out var loaded));
        // The out value is usable even when TryLoad returns false: it carries the default, whose
        // itemCount was left at 0.
        Assert.Equal(loads ? ("x", 9) : ("default", 0), (loaded.itemId, loaded.itemCount));
        Assert.Equal(logs, game.Logged("Json 전환에 실패했습니다. "));
    }
}
