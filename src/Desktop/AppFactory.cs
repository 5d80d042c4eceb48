namespace Desktop;

/// <summary>The app that this program runs, in the window and under the test driver alike.</summary>
public static class AppFactory
{
    public static IApp Create() => new GameApp();
}
