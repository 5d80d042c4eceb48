using Desktop;
using Engine;

namespace Bench;

/// <summary>
/// The game as the program runs it, with one thing more: once its first frame is drawn, it says so on the output
/// and ends the process, so that a start can be timed from outside.
/// </summary>
sealed class FirstFrameApp(IApp game) : IApp
{
    public const string Signal = "bench: first frame";

    public void Prepare(Runtime runtime) => game.Prepare(runtime);

    public void ShowSplash(Runtime runtime)
    {
        runtime.AddSystem(new Probe(runtime.Service<FrameRenderer>()));
        game.ShowSplash(runtime);
    }

    public void Boot(Runtime runtime, AppOptions options) => game.Boot(runtime, options);

    /// <summary>Runs after the drawing of each frame.</summary>
    sealed class Probe(FrameRenderer renderer) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Render;

        public int Order => int.MaxValue;

        public void Tick()
        {
            if (renderer.FramesDrawn == 0)
                return;
            Console.Out.WriteLine(Signal);
            Console.Out.Flush();
            Environment.Exit(0);
        }
    }
}
