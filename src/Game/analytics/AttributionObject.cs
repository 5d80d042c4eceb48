using Engine;

namespace Game.Analytics;

/// <summary>The template of the attribution object: an empty object that carries the attribution start script.</summary>
public static class AttributionObject
{
    public static void Register() => Templates.Register(AppsFlyerManager.TemplateName, static parent =>
    {
        var made = new SceneObject(AppsFlyerManager.TemplateName, parent);
        made.AddComponent<AttributionStartScript>();
        return made;
    });
}
