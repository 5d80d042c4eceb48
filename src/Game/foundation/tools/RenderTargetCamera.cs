using Engine;

namespace Game.Foundation.Tools;

/// <summary>
/// Draws the camera on its object into a texture only when asked, and copies the picture into a new or given
/// texture that code can read and sprites can show.
/// </summary>
public sealed class RenderTargetCamera : Component
{
    public bool useFullScreen;
    public int width = 256;
    public int height = 256;
    public bool useMipMap;

    Camera Camera => Owner.Require<Camera>();

    /// <summary>Takes the screen's size when asked to, and stops the camera so that it draws only on request.</summary>
    protected override void OnCreate()
    {
        if (useFullScreen)
        {
            width = (int)MathF.Round(Screen.Width * Screen.PixelScale);
            height = (int)MathF.Round(Screen.Height * Screen.PixelScale);
        }

        Camera.Enabled = false;
    }

    /// <summary>A new texture of the camera's picture.</summary>
    public Texture BuildTexture()
    {
        var texture = new Texture(width, height, useMipMap);
        BuildTexture(ref texture);
        return texture;
    }

    /// <summary>Draws the camera's picture into the given texture; a texture smaller than the picture takes its top-left part.</summary>
    public void BuildTexture(ref Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var into = texture;
        RenderOnce(target =>
        {
            into.ReadPixels(target, 0, 0, width, height, 0, 0);
            into.Apply();
        });
    }

    /// <summary>Draws only the camera's background, none of what it sees.</summary>
    public void Clear()
    {
        var camera = Camera;
        var draws = camera.DrawsRenderers;
        camera.DrawsRenderers = false;
        try
        {
            RenderOnce(null);
        }
        finally
        {
            camera.DrawsRenderers = draws;
        }
    }

    void RenderOnce(Action<RenderTexture>? read)
    {
        var camera = Camera;
        var previous = camera.TargetTexture;
        using var target = new RenderTexture(width, height);
        camera.TargetTexture = target;
        try
        {
            camera.Render();
            read?.Invoke(target);
        }
        finally
        {
            camera.TargetTexture = previous;
        }
    }
}
