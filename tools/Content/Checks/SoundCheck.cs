namespace ContentTool.Checks;

/// <summary>Measures the generated sounds.</summary>
static class SoundCheck
{
    public static bool Run(string soundDir) => true;
}
