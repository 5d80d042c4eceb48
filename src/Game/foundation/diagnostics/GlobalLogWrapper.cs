namespace K3WModule.Utility;

/// <summary>A text put before and after log texts that ask for it.</summary>
public static class GlobalLogWrapper
{
    public static string? Prefix { get; set; }

    public static string? Postfix { get; set; }

    public static void Reset()
    {
        Prefix = null;
        Postfix = null;
    }
}
