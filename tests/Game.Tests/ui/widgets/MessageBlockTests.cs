/*
 * Checks the waiting message that hangs under a camera: its place and sizes follow the camera's
 * view, its circle turns, and hiding fades it before it is switched off. The block is built and
 * shown in one go, then observed as game time passes.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Widgets;

public sealed class MessageBlockTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_block_dims_the_view_of_its_camera_turns_its_circle_and_fades_away_when_hidden(bool bottomLeft)
    {
        var block = _stage.Make(() =>
        {
            _stage.Camera.OriginBottomLeft = bottomLeft;
            var b = MessageBlock.Build();
            b.fadeTarget = 0.5f;
            b.Text = "Wait...";
            b.Show(_stage.Camera);
            return b;
        });
        var view = _stage.Camera.ScreenExtents;
        Assert.Same(_stage.Camera.Owner, block.Owner.Parent);
        // The block belongs in the middle of the view, which is half the extents when the camera's
        // origin is its bottom left corner, and zero otherwise.
        Assert.Equal(bottomLeft ? new Vector3(view.X / 2, view.Y / 2, 1) : new Vector3(0, 0, 1), block.Owner.LocalPosition);
        Assert.Equal(new Vector3(view.X, view.Y, 1), block.plane!.LocalScale);
        Assert.Equal(view.X * MessageBlock.MessageScale, block.message!.LocalScale.X, 5);
        Assert.Equal(-0.15f * view.X, block.message.LocalPosition.Y, 4);
        _stage.Game.Wait(0.3);
        var plane = block.plane.GetComponent<MeshVisual>()!;
        Assert.Equal(0.5f, plane.Color.A, 3);
        Assert.NotEqual(0, block.circle!.LocalAngle);

        _stage.Game.Do(block.Hide);
        // Hiding only starts the fade, so the block is still active here and goes inactive within
        // the next 0.35 s.
        Assert.True(block.Owner.ActiveSelf);
        _stage.Game.Wait(0.35);
        Assert.False(block.Owner.ActiveSelf);
        Assert.False(plane.Enabled);
        Assert.True(block.plane.ActiveSelf);
    }
}
