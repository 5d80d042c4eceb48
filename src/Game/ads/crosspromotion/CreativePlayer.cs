using Engine;

namespace Game.Ads;

/// <summary>
/// Plays a house ad's video creative onto an image, without sound. The game's creatives are still pictures, so
/// playing one shows its picture for as long as the house ad is up.
/// </summary>
public sealed class CreativePlayer : Component
{
    /// <summary>The image the creative is drawn into.</summary>
    public Image? targetImage;

    /// <summary>Creatives never play sound in the game.</summary>
    public bool muted = true;

    /// <summary>The file last played, or null.</summary>
    public string? Playing { get; private set; }

    /// <summary>Shows the creative file on the target image; a file that is not a picture leaves the image as it was.</summary>
    public bool Play(string path)
    {
        if (targetImage is null)
            return false;
        using var picture = CreativeFiles.LoadPicture(path);
        if (picture is null)
        {
            Log.Warning("CreativePlayer: not a picture: " + Path.GetFileName(path));
            return false;
        }

        targetImage.Sprite = new Sprite(Path.GetFileNameWithoutExtension(path), picture.ToRasterImage(ensurePixelData: true));
        Playing = path;
        return true;
    }
}
