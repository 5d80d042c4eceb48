/*
 * Holds plain data that the JSON serializer fills through PlatformJson. Field names are the JSON
 * names, matched with case, so renaming a field cuts it off from its stored value. A text missing
 * from the record stays null, which readers must expect.
 */
using System.Text.Json.Serialization;
using Game.Platform;

namespace K3WPlatform.Core;

/// <summary>The build's configuration record, read from the text "k3wplatform.configuration" by field name.</summary>
public sealed class ConfigurationTable
{
    [JsonInclude] public string? appname;
    [JsonInclude] public string? flurrykey;
    [JsonInclude] public string? helpshift_apikey;
    [JsonInclude] public string? admob_appid;
    [JsonInclude] public string? auto_campaign_mgr;
    [JsonInclude] public string? team;
    [JsonInclude] public string? kochava_appid;
    [JsonInclude] public string? storekey;
    [JsonInclude] public string? pubid;
    [JsonInclude] public string? helpshift_domain;
    [JsonInclude] public string? googleplaygames_key;
    [JsonInclude] public string? facebook_secret;
    [JsonInclude] public string? fabrickey;
    /// <summary>
    /// AppIdentity reads this as the app's identifier and falls back to its default when it is null
    /// or empty.
    /// </summary>
    [JsonInclude] public string? bundle;
    /// <summary>
    /// Not nullable: a record without it leaves the enum's zero value.
    /// </summary>
    [JsonInclude] public StoreType storeType;
    [JsonInclude] public string? facebook_appid;
    [JsonInclude] public string? facebook_clienttoken;
    [JsonInclude] public string? helpshift_appid;
    [JsonInclude] public string? appsflyer_appid;
    [JsonInclude] public string? backtrace_address;
    [JsonInclude] public string? vungle_appid;
}
