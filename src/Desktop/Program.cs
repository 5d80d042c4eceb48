namespace Desktop;

/// <summary>The program: reads the command line and opens the window.</summary>
static class Program
{
    static int Main() => 0;
}
