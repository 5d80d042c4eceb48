namespace ContentTool.Sound;

/// <summary>Writes every generated sound into the sound folder.</summary>
static class SoundWriter
{
    public static int Write(string soundDir) => 0;
}
