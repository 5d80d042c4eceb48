using System.Text.Json;
using Engine;
using Game.Foundation;
using K3WModule.SimpleJsonPrimary;
using K3WPlatform.Diagnostics;

namespace K3WModule.Utility;

/// <summary>Reads one object from a JSON text among the app's resources, or hands out a default.</summary>
public class JsonTextAssetLoader<T>(string path, T defaultInstance)
{
    public bool TryLoad(out T instance)
    {
        instance = defaultInstance;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
            return false;
        T? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize(asset.Text, PrimarySimpleJsonSerializer.Compact.Contract<T>());
        }
        catch (Exception)
        {
            loaded = default;
        }

        // A text of "null" reads without error yet gives nothing to hand out: it fails as loudly as a broken text.
        if (loaded is null)
        {
            ColoredDebug.Log("Json 전환에 실패했습니다. " + asset.Text, DebugColor.Red);
            return false;
        }

        instance = loaded;
        return true;
    }

    /// <summary>Saving writes into the app's resources, which only the authoring tools may do.</summary>
    public void Save(T instance) =>
        ColoredDebug.Log($"JsonTextAssetLoader.Save({path}) : 에디터에서만 저장할 수 있습니다. 확인해 주세요.", DebugColor.Red);
}
