using Engine;

namespace Game.Ui;

/// <summary>Named colours shared by the sprites that draw with them; "Main Color" is the one a sprite takes.</summary>
public sealed class SpriteMaterial
{
    public const string MainColorName = "Main Color";

    readonly Dictionary<string, Color> colours = new(StringComparer.Ordinal);

    public Color MainColor => GetColor(MainColorName);

    public Color GetColor(string name) => colours.TryGetValue(name, out var colour) ? colour : Color.White;

    public void SetColor(string name, Color colour) => colours[name] = colour;
}
