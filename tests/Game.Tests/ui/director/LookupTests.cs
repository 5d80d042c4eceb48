/*
 * Sets Scene.GraphicsDeviceName and checks that SupportsFastBlur answers no for the names
 * containing "Adreno", whatever its letter case or position, and yes for the others, including an
 * empty name.
 */
using Game.Tests.Ui.Widgets;
using Game.Ui;

namespace Game.Tests.Ui.Director;

public sealed class LookupTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("Adreno (TM) 640", false)]
    [InlineData("OpenGL ES 3.2 ADRENO 730", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("Mali-G78", true)]
    [InlineData("", true)]
    public void Fast_blur_is_refused_on_the_adreno_family_only(string device, bool fast)
    {
        _stage.Game.Do(() =>
        {
            Scene.GraphicsDeviceName = device;
            Assert.Equal(fast, Scene.SupportsFastBlur());
        });
    }
}
