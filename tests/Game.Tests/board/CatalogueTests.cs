/*
 * Pins down how the level catalogue is stored and looked up. The first tests compare DataBuilder's
 * output and input byte by byte, in a tagged binary form where each field is a tag, then a number
 * or a length with its content. The later ones cover DataContainer, which loads, caches and saves
 * the tree through static state, and the lookups and totals on Root. Tests that touch the
 * container keep a StoreRuntime alive around it, because files and log lines go through that
 * runtime.
 */
using Engine;
using Game.Board;
using Game.Tests.Foundation;

namespace Game.Tests.Board;

public sealed class CatalogueTests
{
    static byte[] Bytes(params int[] values) => [.. values.Select(v => (byte)v)];

    /// <summary>
    /// A tag of two bytes, a length and the text. The length is one byte and counts characters, so
    /// this fits plain ASCII texts shorter than 128.
    /// </summary>
    static byte[] Text(int tagByte1, int tagByte2, string text) =>
        [.. Bytes(tagByte1, tagByte2, text.Length), .. System.Text.Encoding.UTF8.GetBytes(text)];

    [Fact]
    public void A_level_is_written_in_field_order_without_zeros_and_falses()
    {
        // The zero time and the false isHardLevel must leave no bytes, whereas the empty author
        // still gets a tag and a length of 0. A reader can thus tell an empty text from a missing
        // one, but not a zero from a missing number.
        var level = new Data.Level { key = "LEVEL_1", index = 1, time = 0, author = "", isHardLevel = false, tiles = ["00000000", "07020000"] };
        byte[] expected =
        [
            .. Bytes(0x08, 1), // 1 index
            .. Bytes(0x1A, 0), // 3 author: an empty text is written
            .. Text(0xB2, 0x01, "00000000"), // 22 tiles, one occurrence each
            .. Text(0xB2, 0x01, "07020000"),
            .. Text(0x9A, 0x06, "LEVEL_1"), // 99 key
        ];
        Assert.Equal(expected, DataBuilder.ToBytes(level));
    }

    [Fact]
    public void A_tree_reads_back_as_it_was_written()
    {
        var root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages =
            [
                new Data.Package
                {
                    key = "PACK_0", display = "WATER", needStarCount = 0, maxBoardSize = 10, isPublished = true,
                    levels = [new Data.Level { key = "LEVEL_0", time = 95, maxClassCount = 5, perSpecialTile = 3, timePerTile = 7, isHardLevel = true, tiles = ["00000000"] }],
                },
            ],
            dailyPacks = [new Data.DailyPack { key = "DAILY_0", display = "d", maxBoardSize = 4, levels = [new Data.Level { index = 2 }] }],
            zenPacks = [new Data.Package { key = "ZEN_0", isPremiumPack = true }],
        };
        var back = DataBuilder.Deserialize<Data.Root>(DataBuilder.ToBytes(root));
        Assert.Equal("GAMEDATA", back.gameData!.key);
        var pack = Assert.Single(back.packages);
        Assert.Equal(("PACK_0", "WATER", 0, 10, true, false), (pack.key, pack.display, pack.needStarCount, pack.maxBoardSize, pack.isPublished, pack.isPremiumPack));
        var level = Assert.Single(pack.levels);
        Assert.Equal((95, 5, 3, 7, true, "LEVEL_0"), (level.time, level.maxClassCount, level.perSpecialTile, level.timePerTile, level.isHardLevel, level.key));
        Assert.Equal(["00000000"], level.tiles);
        Assert.Equal(2, back.dailyPacks[0].levels[0].index);
        Assert.True(back.zenPacks[0].isPremiumPack);
        // Writing the copy again also covers fields that no line above names, such as the daily
        // pack's display and board size.
        Assert.Equal(DataBuilder.ToBytes(root), DataBuilder.ToBytes(back));
    }

    [Fact]
    public void A_cell_string_that_many_levels_share_is_read_as_one_instance()
    {
        var pack = new Data.Package
        {
            key = "PACK_0",
            levels =
            [
                new Data.Level { key = "LEVEL_0", tiles = ["00080800", "00080802"] },
                new Data.Level { key = "LEVEL_1", tiles = ["00080800"] },
            ],
        };
        // Equal literals are already one instance in the source tree, so only the trip through
        // bytes shows that the reader itself shares them.
        var back = DataBuilder.Deserialize<Data.Package>(DataBuilder.ToBytes(pack));
        Assert.Equal("00080800", back.levels[1].tiles[0]);
        Assert.Same(back.levels[0].tiles[0], back.levels[1].tiles[0]);
    }

    [Fact]
    public void Reading_takes_fields_in_any_order_skips_unknown_ones_and_merges_repeats()
    {
        byte[] pack =
        [
            .. Bytes(0xA2, 0x01, 2, 0x08, 1), // 20: a level with index 1
            .. Bytes(0x12, 1, (byte)'W'), // 2 display
            .. Bytes(0xF8, 0x3E, 5), // 1000: unknown, skipped
            .. Bytes(0xA2, 0x01, 2, 0x10, 9), // 20: a second level with time 9
        ];
        byte[] game = Text(0x9A, 0x06, "G");
        byte[] root = [.. Bytes(0x0A, game.Length), .. game, .. Bytes(0x12, pack.Length), .. pack, .. Bytes(0x0A, 0)];
        var back = DataBuilder.Deserialize<Data.Root>(root);
        Assert.Equal("G", back.gameData!.key); // the second, empty occurrence merges into the first
        var read = Assert.Single(back.packages);
        Assert.Equal("W", read.display);
        // Each occurrence of field 20 adds a level, in the order read, and a field that is absent
        // stays 0: the first has no time, the second no index.
        Assert.Equal([(1, 0), (0, 9)], read.levels.Select(l => (l.index, l.time)));
    }

    [Fact]
    public void Missing_array_entries_are_left_out_and_the_full_form_writes_zeros()
    {
        var pack = new Data.Package { key = "P", levels = [new Data.Level { index = 3, tiles = [null!, "00000000"] }, null!] };
        // A snapshot, since the list itself is live. It is taken after the pack is made, so
        // objects created for the pack cannot be mistaken for ones added by writing.
        IContextHolder[] pooled = [.. ContextPool.list];
        var bytes = DataBuilder.ToBytes(pack);
        Assert.Equal(pooled, ContextPool.list); // the copy written in its place holds no records
        var back = DataBuilder.Deserialize<Data.Package>(bytes);
        // Both the null tile in the first level and the null second level are gone, with no empty
        // entry in their place.
        Assert.Equal(["00000000"], Assert.Single(back.levels).tiles);

        using var full = new MemoryStream();
        DataBuilder.SerializeFull(full, new Data.Level { key = "L" });
        // The six numbers and flags appear as tag and 0 even though nothing was set. The author is
        // null and still left out, and an empty tile list has nothing to write.
        Assert.Equal([.. Bytes(0x08, 0, 0x10, 0, 0x20, 0, 0x28, 0, 0x30, 0, 0x38, 0), .. Text(0x9A, 0x06, "L")], full.ToArray());
    }

    [Fact]
    public void The_container_loads_the_named_resource_and_a_missing_one_reads_empty()
    {
        var content = Path.Combine(Path.GetTempPath(), "zv-cat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        using var game = new StoreRuntime(contentFolder: content);
        // The postfix is static and shared with other tests, so it is remembered here and put back
        // in the finally block.
        var before = DataContainer<Data.Root>.GetPostfix();
        try
        {
            DataContainer<Data.Root>.SetPostfix("TEST");
            Assert.Equal("Data.Root.TEST.bin", DataContainer<Data.Root>.ResourceName);
            Assert.Equal(".TEST", Harrowin.Profile.GetPrefix());
            DataContainer<Data.Root>.Reload();
            // Reading Data with no file gives an empty tree and not null, logs the missing name
            // and leaves IsLoaded false.
            Assert.Empty(DataContainer<Data.Root>.Data.packages);
            Assert.False(DataContainer<Data.Root>.IsLoaded);
            Assert.True(game.Logged("Data.Root.TEST.bin is missing"));

            var root = new Data.Root { packages = [new Data.Package { key = "PACK_0" }] };
            File.WriteAllBytes(Path.Combine(content, "Data.Root.TEST.bin"), DataBuilder.ToBytes(root));
            // No Reload is needed after the file appears: an unsuccessful load is not kept, so the
            // next read of Data tries again. Once one succeeds, the same tree is returned, as the
            // next line checks.
            Assert.Equal("PACK_0", DataContainer<Data.Root>.Data.packages[0].key);
            Assert.Same(DataContainer<Data.Root>.Data, DataContainer<Data.Root>.Data);
            // Loading adds the packs of the tree to the context pool, unlike the writing checked
            // above, which leaves the pool as it was.
            Assert.Contains(DataContainer<Data.Root>.Data.packages[0], ContextPool.list);

            // Field 2 announces 127 bytes but only one follows, so the message is cut short. After
            // Reload the good tree from before must not remain.
            File.WriteAllBytes(Path.Combine(content, "Data.Root.TEST.bin"), [0x12, 0x7F, 1]);
            DataContainer<Data.Root>.Reload();
            Assert.False(DataContainer<Data.Root>.IsLoaded);
        }
        finally
        {
            if (before is not null)
                DataContainer<Data.Root>.SetPostfix(before);
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void The_tools_load_of_a_missing_text_says_why_and_gives_an_empty_tree()
    {
        using var game = new StoreRuntime();
        // Set after the runtime is created, so that Load goes through the file system of the
        // resources, where the text does not exist.
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        var tree = DataContainer<Data.Root>.Load();
        Assert.NotNull(tree);
        Assert.Empty(tree.packages);
        var line = Assert.Single(game.Lines, l => l.Message.EndsWith(" Data.Root.Load() Fail, Making empty one", StringComparison.Ordinal));
        Assert.Equal(LogType.Warning, line.Type);
        Assert.Contains("Data.Root.txt", line.Message, StringComparison.Ordinal); // the failure's own message comes first
    }

    [Fact]
    public void A_level_without_cells_is_still_known_by_its_own_array()
    {
        var empty = new Data.Level();
        var root = new Data.Root
        {
            packages = [new Data.Package { levels = [new Data.Level { tiles = ["00000000"] }] }, new Data.Package { levels = [empty] }],
        };
        // Neither level in question has cells to compare, so what identifies a level is the array
        // object it holds. The empty level is found in pack 1.
        Assert.Equal(1, root.GetPackageIndex(empty));
        // An unknown level answers 0, the same as one in the first pack. If empty levels shared
        // one array, this one would be taken for the level in pack 1.
        Assert.Equal(0, root.GetPackageIndex(new Data.Level()));
        var back = DataBuilder.Deserialize<Data.Root>(DataBuilder.ToBytes(root));
        // The reader must keep to this as well: a level read without tiles needs an array of its
        // own.
        Assert.NotSame(back.packages[1].levels[0].tiles, new Data.Level().tiles);
        Assert.Equal(1, back.GetPackageIndex(back.packages[1].levels[0]));
    }

    [Fact]
    public void The_tools_save_the_full_form_beside_the_data()
    {
        using var game = new StoreRuntime();
        var root = new Data.Root { packages = [new Data.Package { key = "PACK_0", levels = [new Data.Level { key = "LEVEL_0" }] }] };
        DataContainer<Data.Root>.SaveBinary(root);
        var postfix = DataContainer<Data.Root>.GetPostfix();
        // Without a postfix the name is Data.Root.bin.bytes; with one it stands between "Root" and
        // "bin", after a dot.
        var file = Path.Combine(game.DataFolder, "Data", "Resources", "Data.Root" + (postfix is null ? "" : "." + postfix) + ".bin.bytes");
        var bytes = File.ReadAllBytes(file);
        // The full form writes zeros that the short form omits, so it must be longer for the same
        // tree.
        Assert.True(bytes.Length > DataBuilder.ToBytes(root).Length);
        var back = DataBuilder.Deserialize<Data.Root>(bytes);
        Assert.Equal("LEVEL_0", back.packages[0].levels[0].key);
        // A missing game record stays null even in the full form; it is not replaced by an empty
        // one.
        Assert.Null(back.gameData);
    }

    [Fact]
    public void Totals_count_the_regular_packs_only()
    {
        using var fixture = new BoardFixture(["05000000", "05020000"], ["05000000", "05020000"]);
        fixture.Root.packages[0].levels[0].record.earnedStar = 3;
        fixture.Root.packages[0].levels[0].record.clearCount = 1;
        fixture.Root.packages[1].levels[1].record.earnedStar = 1;
        fixture.Root.zenPacks[0].levels[0].record.earnedStar = 3;
        fixture.Root.zenPacks[0].levels[0].record.clearCount = 2;
        // Stars are 3 + 1 = 4. Only one regular level has a clear count, so the cleared total is
        // 1, and the zen pack's 3 stars and 2 clears are left out of both.
        Assert.Equal((4, 1), (fixture.Root.TotalStarCount, fixture.Root.TotalClearedCount));
        // On a pack the total is what can be earned and not what was: two levels at 3 stars make
        // 6.
        Assert.Equal(6, fixture.Root.packages[0].TotalStarCount);
        Assert.Equal(1, fixture.Root.GetPackageIndex(fixture.Root.packages[1].levels[0]));
        // A zen level is in no regular pack and gets the fallback 0.
        Assert.Equal(0, fixture.Root.GetPackageIndex(fixture.Root.zenPacks[0].levels[0]));
    }
}
