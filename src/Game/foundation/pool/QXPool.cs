/*
 * Forwards each call to Pool and holds no state of its own, so the pool's rules apply unchanged to
 * callers here.
 */
using Engine;
using K3WModule.QXPool;

namespace Game.Foundation;

/// <summary>The short pool front that the game's screens use.</summary>
public static class QXPool
{
    public static bool Contains(string itemName) => Pool.Contains(itemName);

    public static void WarmUpItem(string itemName, int count) => Pool.WarmUpItem(itemName, count);

    public static SceneObject GetItem(string itemName, SceneObject? parent = null) => Pool.GetItem(itemName, parent);

    public static T? GetItem<T>(string itemName, SceneObject? parent = null) where T : class => Pool.GetItem<T>(itemName, parent);

    public static List<SceneObject> GetUsingItems(string? itemName) => Pool.GetUsingItems(itemName);

    /// <summary>
    /// The type argument is only passed on; the list still holds scene objects, so a caller who
    /// wants the T must fetch it from each one.
    /// </summary>
    public static List<SceneObject> GetUsingItems<T>(string? itemName) where T : class => Pool.GetUsingItems<T>(itemName);

    public static void Abandon(SceneObject go) => Pool.Abandon(go);

    /// <summary>Clears unless the pool is told not to.</summary>
    public static void Clear() => Pool.Clear(false);
}
