/*
 * Loads the consent string table into the inherited localizationString, then lets the base class
 * initialize. FindAndLocalizeAllText creates and initializes one on first use.
 */
using Engine;
using K3WModule.Localization;
using K3WPlatform.Diagnostics;

namespace Game.Ads;

/// <summary>The consent module's own language and string table, read from "QXConsentLocalization".</summary>
public sealed class CustomLocalizationManager : BaseLocalizationManager
{
    public const string TableName = "QXConsentLocalization";

    public override void Initialize()
    {
        var table = Resources.Load<TextAsset>(TableName);
        Debugger.Assert(table is not null, "CustomLocalizationManager.LoadResources textAsset is null");
        if (table is not null)
        {
            // Malformed table data is logged and start-up goes on to base.Initialize; other
            // exception types still reach the caller.
            try
            {
                localizationString.LoadStringInfosFromJson(table.Text);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
            {
                Debugger.Error("CustomLocalizationManager.LoadResources " + e.Message);
            }
        }

        base.Initialize();
    }

    /// <summary>
    /// Bypasses the current language, giving FindAndLocalizeAllText its fallback when a key has no
    /// usable text there.
    /// </summary>
    public bool TryGetEnglishString(string key, out string message) =>
        localizationString.TryGetString(SystemLanguage.English, key, out message);
}
