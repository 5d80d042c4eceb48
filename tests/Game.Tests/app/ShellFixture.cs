using Engine;
using Game.App;
using Game.Board;
using Game.Tests.Store;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.App;

/// <summary>
/// A game with a wallet and a small catalogue of four packs of three levels: "WATER" (open from the start), "FIRE"
/// (opens at 6 stars), the premium "LAKE" (sold in the store) and the art pack "ART_INK" (opens at 6 stars).
/// </summary>
sealed class ShellFixture : IDisposable
{
    const string Store = """
        {
          "inventoryItems": [
            { "id": "coin", "name": "coin", "count": 0, "consumable": true, "unitPrice": 0.00995 },
            { "id": "adfree", "name": "adfree", "count": 0, "consumable": false },
            { "id": "lake_package", "name": "LAKE", "count": 0, "consumable": false },
            { "id": "fire_package", "name": "FIRE", "count": 0, "consumable": false }
          ],
          "shopItems": [
            { "id": "lake_package", "productType": "NonConsumable", "price": "2.99", "productId": "lake_package", "rewards": [ { "itemId": "lake_package", "count": 1 } ] }
          ]
        }
        """;

    static readonly string[] Cells = ["01000000", "01020000", "02040000", "02060000"];

    public readonly EconomyGame Economy;
    public readonly Data.Root Root;

    public ShellFixture()
    {
        Economy = new EconomyGame();
        Resources.Register(TollimerScriptable.ResourceName, TollimerScriptable.Parse(Store));
        new TollimerInstance().Initialize();
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [Pack("WATER", 0), Pack("FIRE", 6), Pack("LAKE", 0, premium: true), Pack("ART_INK", 6)],
        };
        DataContainer<Data.Root>.SetStaticInstance(Root);
    }

    public Data.Package this[int pack] => Root.packages[pack];

    /// <summary>The director's roots with the menu screens, the menu bar and the app's popups, as the main scene holds them.</summary>
    public void Screens()
    {
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        var (scenes, _, overlays) = ScreenParts.BuildRoots();
        ScreenParts.Add(overlays, LevelOverlayLayout.Build(), 1);
        ScreenParts.Add(scenes, MainSceneLayout.Build());
        ScreenParts.Add(scenes, PackageSceneLayout.Build());
        ScreenParts.Add(scenes, LevelSceneLayout.Build());
        AppScenes.Register();
        Scene.EnableAndroidEscapeEvent = true;
    }

    public void Step(int frames = 1) => Economy.Game.Step(frames);

    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    public string? Popup => Scene.CurrentPopup()?.Name;

    static Data.Package Pack(string name, int stars, bool premium = false) => new()
    {
        key = "PACK_" + name,
        display = name,
        needStarCount = stars,
        isPublished = true,
        isPremiumPack = premium,
        levels = [.. Enumerable.Range(0, 3).Select(i => new Data.Level { key = $"LEVEL_{name}_{i}", index = i, tiles = Cells })],
    };

    /// <summary>Gives every level of a pack a clear with that many stars.</summary>
    public void Clear(int pack, int stars)
    {
        foreach (var level in Root.packages[pack].levels)
        {
            level.record.clearCount = 1;
            level.record.earnedStar = stars;
        }
    }

    public void Dispose() => Economy.Dispose();
}
