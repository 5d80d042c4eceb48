/*
 * Loads the MASTER catalogue and turns each pack's display name into an SVG file name, which must
 * exist in content/art beside the test binaries. The names without a file are collected, so a
 * failure lists them.
 */
using Game.App;
using Game.Board;
using Game.Tests.Foundation;

namespace Game.Tests.App;

public sealed class PackCoverTests
{
    [Fact]
    public void Every_pack_of_the_shipped_catalogue_has_a_cover_of_its_own()
    {
        using var game = new StoreRuntime();
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        var before = DataContainer<Data.Root>.GetPostfix();
        try
        {
            DataContainer<Data.Root>.SetPostfix("MASTER");
            DataContainer<Data.Root>.Reload();
            var art = Path.Combine(AppContext.BaseDirectory, "content", "art");
            var missing = DataContainer<Data.Root>.Data.packages
                .Select(p => PackageInfo.CoverName(p.display ?? ""))
                .Where(name => !File.Exists(Path.Combine(art, name + ".svg")))
                .ToList();
            Assert.Empty(missing);
        }
        finally
        {
            // The postfix is static and would carry over into later tests.
            if (before is not null)
                DataContainer<Data.Root>.SetPostfix(before);
        }
    }
}
