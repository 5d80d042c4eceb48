/*
 * Checks that ColorLogger writes nothing in the runtime started here: LogOnlyEditor stays silent
 * for both values of its flag, and so does the plain Log.
 */
using Game.DevTools;
using Game.Tests.Foundation;

namespace Game.Tests.DevTools;

public sealed class ColorLoggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_build_writes_no_coloured_line_whatever_the_flag(bool onlyEditor)
    {
        using var game = new StoreRuntime();
        ColorLogger.LogOnlyEditor(ColorLogger.LOG_TYPE.WARNING, "shown", "green", onlyEditor, null);
        ColorLogger.Log("shown", ColorLogger.LOG_COLOR.GREEN);
        Assert.Equal(0, game.CountLogged("shown"));
    }
}
