using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The interface font in its weights, and the system fonts that stand in for the characters it lacks. Each
/// character asks the interface font first, then the stand-ins found so far, then the system.
/// </summary>
internal sealed class FontLibrary
{
    const int BoldThreshold = 600;
    const int MaxRemembered = 4096;

    static readonly (FontWeight Weight, string File, SKFontStyleWeight SkWeight)[] Files =
    [
        (FontWeight.Regular, "OpenSans-Regular.ttf", SKFontStyleWeight.Normal),
        (FontWeight.SemiBold, "OpenSans-SemiBold.ttf", SKFontStyleWeight.SemiBold),
        (FontWeight.Bold, "OpenSans-Bold.ttf", SKFontStyleWeight.Bold),
    ];

    readonly FontFace[] _primary = new FontFace[Files.Length];
    readonly List<FontFace>[] _fallbacks = new List<FontFace>[Files.Length];
    readonly HashSet<int>[] _missing = new HashSet<int>[Files.Length];
    readonly Dictionary<(string Family, int Weight, SKFontStyleSlant Slant, bool Embolden), FontFace> _faces = [];
    readonly FontFace?[] _emoji = new FontFace?[Files.Length];
    readonly bool[] _emojiSought = new bool[Files.Length];
    readonly Lock _gate = new();

    /// <summary>The script tag of emoji, by which the system tells its emoji font from other fonts of symbols.</summary>
    static readonly string[] EmojiScript = ["und-Zsye"];

    /// <summary>A face with a smile, which every emoji font has.</summary>
    const int EmojiProbe = 0x1F600;

    public FontLibrary(string folder)
    {
        for (var i = 0; i < Files.Length; i++)
        {
            _fallbacks[i] = [];
            _missing[i] = [];
            var (weight, file, skWeight) = Files[i];
            var typeface = Load(Path.Combine(folder, file));
            var embolden = false;
            if (typeface is null)
            {
                Log.Warning($"Font '{file}' not found in '{folder}'; using the system's default font.");
                typeface = SKFontManager.Default.MatchFamily(SKTypeface.Default.FamilyName, new SKFontStyle(skWeight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright))
                    ?? SKTypeface.Default;
                embolden = weight != FontWeight.Regular && typeface.FontWeight < BoldThreshold;
            }

            _primary[i] = new FontFace(typeface, embolden);
        }
    }

    public FontFace Primary(FontWeight weight) => _primary[(int)weight];

    /// <summary>The face that draws <paramref name="codePoint"/> in that weight; the interface font when none does.</summary>
    public FontFace Resolve(int codePoint, FontWeight weight)
    {
        var w = (int)weight;
        var primary = _primary[w];
        if (primary.Has(codePoint))
            return primary;
        lock (_gate)
        {
            // Emoji ask the system's emoji font first: a font of symbols found earlier may have the same pictures
            // in black and white, without the sequences (families, flags) that the emoji font joins into one.
            if (TextChars.IsEmoji(codePoint) && Emoji(weight) is { } emoji && emoji.Has(codePoint))
                return emoji;
            foreach (var face in _fallbacks[w])
            {
                if (face.Has(codePoint))
                    return face;
            }

            if (_missing[w].Contains(codePoint))
                return primary;
            var found = Match(codePoint, weight);
            if (found is not null)
            {
                _fallbacks[w].Add(found);
                return found;
            }

            if (_missing[w].Count < MaxRemembered)
                _missing[w].Add(codePoint);
            return primary;
        }
    }

    /// <summary>Whether the face is the system's emoji font.</summary>
    public bool IsEmojiFace(FontFace face)
    {
        foreach (var emoji in _emoji)
        {
            if (emoji == face)
                return true;
        }

        return false;
    }

    /// <summary>The system's emoji font in that weight, looked for once; none when the system has none.</summary>
    FontFace? Emoji(FontWeight weight)
    {
        var w = (int)weight;
        if (!_emojiSought[w])
        {
            _emojiSought[w] = true;
            _emoji[w] = Match(EmojiProbe, weight, EmojiScript);
        }

        return _emoji[w];
    }

    FontFace? Match(int codePoint, FontWeight weight, string[]? languages = null)
    {
        var skWeight = Files[(int)weight].SkWeight;
        var style = new SKFontStyle(skWeight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var typeface = SKFontManager.Default.MatchCharacter(null, style, languages, codePoint);
        if (typeface is null)
            return null;
        var embolden = weight != FontWeight.Regular && typeface.FontWeight < BoldThreshold;
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontSlant, embolden);
        if (_faces.TryGetValue(key, out var known))
        {
            typeface.Dispose();
            return known.Has(codePoint) ? known : null;
        }

        var face = new FontFace(typeface, embolden);
        if (!face.Has(codePoint))
            return null;
        _faces[key] = face;
        return face;
    }

    static SKTypeface? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return SKTypeface.FromFile(path);
        }
#pragma warning disable CA1031 // A damaged font file is as good as a missing one.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
