using Engine;
using Game.App;

namespace Game.Tests.App;

public sealed class LevelListTests : IDisposable
{
    readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    static void Enter(int pack, int last) =>
        new SceneObject("LevelScene").AddComponent<LevelSceneHandler>().OnEnterScene(new LevelSceneHandler.LevelSceneParam(pack, last));

    [Fact]
    public void Entering_after_a_first_clear_opens_the_next_level_and_the_last_level_leads_round_to_the_first()
    {
        var levels = _shell[0].levels;
        levels[1].record.isOpened = true;
        levels[1].record.clearCount = 1;
        Enter(0, 1);
        Assert.Equal([true, true, true], levels.Select(l => l.record.isOpened));
        Assert.Equal(0, PackageInfo.GetLastPlayPackIdx());

        levels[2].record.clearCount = 1;
        Enter(0, 2);
        Assert.True(levels[0].record.isOpened);
    }

    [Fact]
    public void A_level_opens_when_the_one_before_it_was_cleared_elsewhere_and_the_list_remembers_the_pack()
    {
        var levels = _shell[3].levels;
        levels[0].record.clearCount = 1;
        Enter(3, 0);
        Assert.Equal([true, true, false], levels.Select(l => l.record.isOpened));
        Assert.Equal(3, PackageInfo.GetLastPlayPackIdx());
        Assert.Equal(PackageInfo.PackageType.Art, PackageInfo.GetPackageType(3));
        Assert.Equal(0, PackageInfo.GetIndexInPackage(3));
    }

    [Fact]
    public void A_stored_last_pack_outside_the_catalogue_reads_as_the_first()
    {
        Game.Board.LastPlayed.Pack = 40;
        Assert.Equal(0, PackageInfo.GetLastPlayPackIdx());
        Game.Board.LastPlayed.Pack = -3;
        Assert.Equal(0, PackageInfo.GetLastPlayPackIdx());
    }
}
