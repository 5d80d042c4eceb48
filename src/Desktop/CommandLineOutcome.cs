namespace Desktop;

/// <summary>What reading the command line came to: options to run with, or an exit code to leave with at once.</summary>
public sealed record CommandLineOutcome(AppOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options is not null;
}
