using Engine;
using Game.DevTools;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using K3WModule.CheatPad;

namespace Game.Tests.DevTools.Solver;

public sealed class CommandLineRunTests
{
    [Fact]
    public void Only_words_with_one_equals_sign_are_taken_by_lower_case_key_and_the_run_group_makes_one_plain_folder()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        EnvironmentArgumentHelper.CommandLine = ["a=b=c", "RunGroup=../../escape/" + Guid.NewGuid().ToString("N"), "LEVELS=1", "levels=2-3", "plain"];
        EnvironmentArgumentHelper.StartApplication();
        var folder = Path.GetDirectoryName(EnvironmentArgumentHelper.tempFileName)!;
        try
        {
            Assert.Equal(["levels", "rungroup"], EnvironmentArgumentHelper.parameters.Keys.Order());
            Assert.Equal("2-3", EnvironmentArgumentHelper.parameters["levels"]);
            Assert.Equal(Environment.CurrentDirectory, Path.GetDirectoryName(folder));
            Assert.Equal((EnvironmentArgumentHelper.WindowWidth, EnvironmentArgumentHelper.WindowHeight), ((HeadlessHost)Engine.Platform.Host).WindowSize);
            Assert.StartsWith("StartApplication: ", File.ReadAllLines(EnvironmentArgumentHelper.tempFileName!)[0], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_solver_log_query_keeps_its_key_order_and_escapes_every_value()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        var query = SolverWebRequest.Query(new DefaultSolverWebRequestParameter
        {
            RunGroup = "night & day=1",
            LevelIndex = 3,
            ExecutionTime = TimeSpan.FromSeconds(90.5),
            EndResult = "WIN",
            InitialMoveCount = 9,
            UsedMoveCount = 8,
            Values = ["a:1,b:2", "x&y"],
        });

        Assert.Equal("?AppId=zavariz&AppVersion=" + Uri.EscapeDataString(Game.Platform.AppIdentity.Version) + "&RunGroup=night%20%26%20day%3D1&LevelIndex=3&ExecutionTime=00%3A01%3A30.5000000"
            + "&EndResult=WIN&InitialMoveCount=9&UsedMoveCount=8&v1=a%3A1%2Cb%3A2&v2=x%26y", query);
    }
}
