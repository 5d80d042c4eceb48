using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture by name: vector art that is rasterised at the size it is drawn, a bitmap, or a stack of such sprites
/// drawn as one. Its size is in reference pixels, one of which is one logical screen pixel;
/// <see cref="PixelsPerUnit"/> gives its size in world units.
/// </summary>
public sealed class Sprite
{
    /// <summary>Reference pixels per world unit: the default camera shows 1136 pixels over 20 units.</summary>
    public const float DefaultPixelsPerUnit = 56.8f;

    readonly SKImage? _bitmap;
    readonly ITextureImage? _texture;

    public Sprite(string name, SKPicture picture, Vector2? pivot = null, Border border = default)
    {
        Name = name;
        Picture = picture;
        Width = picture.CullRect.Width;
        Height = picture.CullRect.Height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    public Sprite(string name, SKImage bitmap, Vector2? pivot = null, Border border = default)
    {
        Name = name;
        _bitmap = bitmap;
        Width = bitmap.Width;
        Height = bitmap.Height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>
    /// A sprite that shows a texture made at run time: what a camera drew into a render texture, or pixels written
    /// by code. It follows the texture, so it shows the latest picture.
    /// </summary>
    public Sprite(string name, RenderTexture texture, Vector2? pivot = null)
        : this(name, (ITextureImage)texture, texture.Width, texture.Height, pivot)
    {
    }

    /// <inheritdoc cref="Sprite(string, RenderTexture, Vector2?)"/>
    public Sprite(string name, Texture texture, Vector2? pivot = null)
        : this(name, (ITextureImage)texture, texture.Width, texture.Height, pivot)
    {
    }

    /// <summary>Stacked layers as one sprite of <paramref name="width"/> by <paramref name="height"/> reference pixels, rasterised from the layers' own rasters.</summary>
    internal Sprite(string name, StackLayer[] layers, float width, float height)
    {
        Name = name;
        Layers = layers;
        Width = width;
        Height = height;
        Pivot = new Vector2(0.5f, 0.5f);
    }

    Sprite(string name, ITextureImage texture, int width, int height, Vector2? pivot)
    {
        Name = name;
        _texture = texture;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>Vector art, drawn at any scale; null for a bitmap.</summary>
    public SKPicture? Picture { get; }

    public SKImage? Bitmap => _texture is null ? _bitmap : _texture.Image;

    /// <summary>The layers of a stack drawn as one, each in its rectangle in the stack's units; null for any other sprite.</summary>
    internal StackLayer[]? Layers { get; }

    /// <summary>Whether it is drawn through smaller copies when shown small.</summary>
    public bool Mipmaps => _texture?.Mipmaps ?? false;

    public float Width { get; }

    public float Height { get; }

    /// <summary>The point that sits at the object's origin, from the bottom left, 0 to 1.</summary>
    public Vector2 Pivot { get; init; }

    public Border Border { get; init; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A sprite drawn by code, for art made at run time.</summary>
    public static Sprite FromDrawing(string name, float width, float height, Action<SKCanvas> draw, Vector2? pivot = null, Border border = default)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        draw(canvas);
        return new Sprite(name, recorder.EndRecording(), pivot, border);
    }

    /// <summary>The sprite of this name, or null for none; a name that finds no picture is logged.</summary>
    internal static Sprite? Named(string? name)
    {
        var sprite = name is null ? null : Resources.Load<Sprite>(name);
        if (name is not null && sprite is null)
            Log.Warning($"Sprite '{name}' not found.");
        return sprite;
    }

    public override string ToString() => Name;
}
