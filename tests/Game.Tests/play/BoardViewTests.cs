using Engine;
using Game.Board;
using Game.Play;

namespace Game.Tests.Play;

public sealed class BoardViewTests
{
    [Fact]
    public void Probe()
    {
        using var f = new PlayFixture(SampleBoards.Smallest, tutorialClear: false);
        f.View.PlayTutorial();
        f.Step(30);
        foreach (var l in f.Game.Lines)
            Console.WriteLine(l);
        Assert.Fail(string.Join("\n", f.Game.Lines.Select(l => l.ToString())));
    }
}
