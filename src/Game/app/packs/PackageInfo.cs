using System.Numerics;
using Engine;
using Game.Board;
using Game.Ui;

namespace Game.App;

/// <summary>The pack helpers: a pack's type and place among its kind, the last played pack and level, the stars, and the art page's flag.</summary>
public static class PackageInfo
{
    /// <summary>The three pages of the pack list, in this order.</summary>
    public enum PackageType
    {
        Basic = 0,
        Premium = 1,
        Art = 2,
    }

    /// <summary>The top padding and the gap of a pack page.</summary>
    public sealed record ContentSetting(int Top, float Spacing);

    public const string ArtPrefix = "ART_";
    public const int ArtPackUnlockStar = 30;
    public const string ArtPackOpenKey = "ArtPackOpen";
    public const string CoverFallback = "pack_cover";
    public const string CoverFrame = "pack_frame";
    public static readonly Vector2 NormalGridSpacing = new(20, 20);
    public static readonly Vector2 ArtGridSpacing = new(-13, -13);
    static Task? s_coversRead;

    sealed class Lists
    {
        public List<int>? premiumList;
        public readonly List<int> normalList = [];
        public readonly List<int> artList = [];
    }

    static Lists L => Runtime.Current.Service<Lists>();

    public static ContentSetting GetContentSetting(PackageType type) =>
        type == PackageType.Premium ? new ContentSetting(35, 20) : new ContentSetting(25, 10);

    public static string GetString(int type) => type switch
    {
        0 => "Basic",
        1 => "Premium",
        2 => "Art",
        _ => "Package",
    };

    public static PackageType TypeOf(Data.Package pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (pack.isPremiumPack)
            return PackageType.Premium;
        return (pack.display ?? "").Contains(ArtPrefix, StringComparison.Ordinal) ? PackageType.Art : PackageType.Basic;
    }

    public static PackageType GetPackageType(int packIndex)
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        return packIndex >= 0 && packIndex < packs.Length ? TypeOf(packs[packIndex]) : PackageType.Basic;
    }

    /// <summary>The 0-based place of the pack among the catalogue packs of its own type.</summary>
    public static int GetIndexInPackage(int packIndex)
    {
        var lists = Build();
        var list = GetPackageType(packIndex) switch
        {
            PackageType.Premium => lists.premiumList!,
            PackageType.Art => lists.artList,
            _ => lists.normalList,
        };
        return Math.Max(0, list.IndexOf(packIndex));
    }

    static Lists Build()
    {
        var lists = L;
        if (lists.premiumList is not null)
            return lists;
        lists.premiumList = [];
        var packs = DataContainer<Data.Root>.Data.packages;
        for (var i = 0; i < packs.Length; i++)
        {
            switch (TypeOf(packs[i]))
            {
                case PackageType.Premium:
                    lists.premiumList.Add(i);
                    break;
                case PackageType.Art:
                    lists.artList.Add(i);
                    break;
                default:
                    lists.normalList.Add(i);
                    break;
            }
        }

        return lists;
    }

    public static void SetLastPlayPackIdx(int index) => LastPlayed.Pack = index;

    /// <summary>The last played pack; a stored index outside the catalogue reads as 0.</summary>
    public static int GetLastPlayPackIdx()
    {
        var index = LastPlayed.Pack;
        return index >= 0 && index < DataContainer<Data.Root>.Data.packages.Length ? index : 0;
    }

    public static void SetLastPlayLevelIdx(int index) => LastPlayed.Level = index;

    public static int GetLastPlayLevelIdx() => LastPlayed.Level;

    public static int TotalStar => DataContainer<Data.Root>.Data.TotalStarCount;

    public static void SetArtPackOpen(bool enter) => Preferences.SetInt(ArtPackOpenKey, enter ? 1 : 0);

    public static bool GetArtPackOpen() => Preferences.GetInt(ArtPackOpenKey, 0) == 1;

    /// <summary>The name shown for a pack: its display name without the art prefix.</summary>
    public static string ShownName(Data.Package pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return (pack.display ?? "").Replace(ArtPrefix, "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads every pack's cover on a worker thread, once, so that the first pack list finds them read instead of
    /// reading two dozen pictures in the frame that opens it.
    /// </summary>
    public static Task PreloadCovers()
    {
        if (s_coversRead is { } reading)
            return reading;
        var names = DataContainer<Data.Root>.Data.packages.Select(static p => CoverName(p.display ?? "")).Append(CoverFallback).Append(CoverFrame);
        return s_coversRead = KitArt.Preload(names);
    }

    /// <summary>The cover picture of a pack by its display name: "pack_cover_" and the shown name in lower case.</summary>
    public static string CoverName(string display) =>
        CoverFallback + "_" + (display ?? "").Replace(ArtPrefix, "", StringComparison.Ordinal).ToLowerInvariant();
}
