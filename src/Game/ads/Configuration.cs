/*
 * Loads the ad set-up of the current store build and answers queries about its orders and
 * interstitial zones. GetConfig is the full path: it reads the store's JSON through LoadFromJson,
 * then calls UpdateZoneList, which fills the zones from the preferences or the bundled resource
 * and notifies the registered updaters. A configuration made by LoadFromJson alone has no zones
 * yet. Parsing problems are logged and not thrown, so callers must handle a null configuration, a
 * partly filled one and a null zone list.
 */
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Platform;
using K3WPlatform.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>
/// The ad configuration: the ad units of "adconfig." + the store label, and the interstitial zones of "InterstitialZone",
/// which are kept in the preferences and taken from the resource again after an app update.
/// </summary>
public sealed class Configuration
{
    public const string ZoneResource = "InterstitialZone";
    /// <summary>
    /// Same text as the resource name, but it names a preferences entry. Under a changed key the
    /// saved zones would not be found, and the resource would be read again.
    /// </summary>
    public const string ZonePrefsKey = "InterstitialZone";
    const string ConfigPrefix = "adconfig.";


    /// <summary>
    /// Stays empty when reading stops before it, and becomes null when the JSON value is not a
    /// string.
    /// </summary>
    public string? mediation = "";
    public string? mediationKey = "";
    public AdSize bannerSize = AdSize.None;
    public List<Order> order = [];
    /// <summary>
    /// Null until UpdateZoneList has read a list with at least one zone; an empty list is not
    /// stored here by the loaders.
    /// </summary>
    public List<InterstitialZone>? zoneList;

    /// <summary>The receivers of zone updates of the running game.</summary>
    sealed class State
    {
        public readonly ZoneUpdaterList Updaters = new();
    }

    public static ZoneUpdaterList ZoneUpdaters => PerRuntime<State>.Current.Updaters;

    /// <summary>The text of "adconfig." + the build's store label; null, with an error, when it is missing.</summary>
    public static string? ResourceJson
    {
        get
        {
            var name = ConfigPrefix + PlatformContext.storeType.ToLabel();
            var text = Resources.Load<TextAsset>(name)?.Text;
            if (text is null)
                Debugger.Error("adconfig not found - " + name);
            return text;
        }
    }

    /// <summary>
    /// Zones are updated only when the ad configuration itself could be read; without one, the
    /// updaters are not called either.
    /// </summary>
    public static Configuration? GetConfig()
    {
        var config = LoadFromJson(ResourceJson);
        if (config is null)
        {
            Debugger.Info("Configuration.GetConfig is null");
            return null;
        }

        config.UpdateZoneList();
        return config;
    }

    /// <summary>
    /// Reads an ad configuration. Text that is no JSON object, a missing required key or an unknown type or size name
    /// gives none; a value of the wrong shape ends the reading there, keeping what was read before it.
    /// </summary>
    public static Configuration? LoadFromJson(string? json)
    {
        Debugger.Verbose("json: " + json);
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            // Looking up a property on an array or a plain value throws InvalidOperationException,
            // which the catch below does not take, so a root such as [] is turned away first.
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            var config = new Configuration();
            // Both keys are looked up before any order is read, so a missing one rejects the whole
            // configuration.
            var orders = Required(root, "order");
            _ = Required(root, "mediation");
            // Two levels of failure: a ShapeException is caught inside and keeps the partly filled
            // configuration, while a missing key or an unknown name passes to the outer catch and
            // yields null.
            try
            {
                ReadOrders(config, orders);
                Debugger.Assert(root.TryGetProperty("networks", out _), "AdManager.LoadFromJson adconfig should have 'networks' colume");
                var mediation = root.GetProperty("mediation");
                config.mediation = mediation.ValueKind == JsonValueKind.String ? mediation.GetString() : null;
                // Optional: without the key the size stays None. The match is case-sensitive, so
                // "Banner" is accepted and "banner" rejects the configuration. A number works
                // through its text: 6 gives AdaptiveBanner.
                if (root.TryGetProperty("bannerSize", out var size))
                    config.bannerSize = Enum.Parse<AdSize>(TextOf(size), ignoreCase: false);
                if (root.TryGetProperty("mediationKey", out var key))
                    config.mediationKey = key.ValueKind == JsonValueKind.String ? key.GetString() : null;
            }
            catch (ShapeException e)
            {
                Debugger.Error("AdManager.LoadFromJson JsonSerializationException : " + e.Message);
            }

            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Configuration.LoadFromJson Mediation:{0}, Order Count:{1}, ", config.mediation, config.order.Count));
            return config;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or ArgumentException)
        {
            Debugger.Error("Configuration.LoadFromJson failed : " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The resource is read when no zones are saved or the app version has changed; otherwise the
    /// saved text is used. If the chosen source cannot be read, zoneList keeps the value it had.
    /// </summary>
    public void UpdateZoneList()
    {
        if (!Preferences.HasKey(ZonePrefsKey) || Profile.IsVersionChanged)
        {
            var text = Resources.Load<TextAsset>(ZoneResource)?.Text;
            if (text is null)
            {
                Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null !!");
            }
            else if (ParseZones(text) is not { } zones)
            {
                Debugger.Assert(false, "Configuration.LoadZoneList zonelist Load done and empty!!");
            }
            else
            {
                zoneList = zones;
                // The text is saved as it came, and only after it parsed to a non-empty list, so a
                // bad resource does not overwrite the saved zones.
                Preferences.SetString(ZonePrefsKey, text);
            }
        }
        else
        {
            UpdateZoneListByPrefs(Preferences.GetString(ZonePrefsKey, ""));
        }

        // Runs on every path, also after a failed read, so updaters can be called while zoneList
        // is null.
        ZoneUpdaters.UpdateZones();
    }

    /// <summary>
    /// Returns the first zone with exactly this name and the matching side, IN for entering and OUT
    /// for leaving; null when there is no match or no zones are loaded.
    /// </summary>
    public InterstitialZone? GetZoneByCondition(string zone, bool isEnter)
    {
        var when = isEnter ? InterstitialZone.WHEN.IN : InterstitialZone.WHEN.OUT;
        Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Configuration.GetZoneByCondition {0}, {1}", zone, when));
        return zoneList?.Find(z => string.Equals(z.Name, zone, StringComparison.Ordinal) && z.When == when);
    }

    public bool IsMatchCondition(string zoneName, bool isEnter) => GetZoneByCondition(zoneName, isEnter) is not null;

    /// <summary>
    /// A null networkFilter accepts every network. No match gives null, not an empty list, so
    /// callers check for null before iterating.
    /// </summary>
    public List<Order>? GetOrdersByFilter(AdManager.AdType typeFilter, string? networkFilter)
    {
        var found = order.FindAll(o => o.adType == typeFilter && (networkFilter is null || o.adNetwork == networkFilter));
        return found.Count == 0 ? null : found;
    }

    /// <summary>
    /// Returns "success" or the text of the first problem found; it changes nothing and does not
    /// throw for a null mediation, which counts as empty.
    /// </summary>
    public string Validate()
    {
        if (zoneList is null)
            return "Error: zoneList is null";
        if (order is null)
            return "Error: order is null";
        var lowered = (mediation ?? "").ToLowerInvariant();
        foreach (var o in order)
        {
            // Only the mediation name is lowered, while the order's network is compared as it
            // stands: mediation "AdMob" matches an order with "admob". Orders of type NONE are
            // exempt.
            if (o.adType != AdManager.AdType.NONE && o.adNetwork != lowered)
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error: Order AdType:{0}, Network:{1}, Mediation:{2} order's network must be equal to mediation!", o.adType, o.adNetwork, lowered);
        }

        return "success";
    }

    /// <summary>
    /// With no stored version "1.0.0" is assumed, so a first run of 1.0.0 reports no change and a
    /// first run of 1.1.0 reports one.
    /// </summary>
    public static bool GetVersionChanged() => Preferences.GetString("CurrentVersion", "1.0.0") != NativeInterface.GetBundleVersion();

    /// <summary>
    /// Replaces zoneList only when the saved text holds at least one zone; empty or malformed text
    /// is reported and leaves the list alone.
    /// </summary>
    void UpdateZoneListByPrefs(string text)
    {
        try
        {
            var zones = JsonSerializer.Deserialize(text, AdsJson.Default.ListInterstitialZone);
            if (zones is not { Count: > 0 })
            {
                Debugger.Assert(false, "Configuration.LoadZoneList zone is null or empty!!");
                return;
            }

            zoneList = zones;
        }
        catch (JsonException e)
        {
            Debugger.Error("Promotion.UpdateZoneListByPrefs JsonSerializationException : " + e.Message);
        }
    }

    /// <summary>
    /// Returns null for everything unusable, so UpdateZoneList needs a single test before it stores
    /// and saves the result.
    /// </summary>
    static List<InterstitialZone>? ParseZones(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null or empty!!");
            return null;
        }

        try
        {
            var zones = JsonSerializer.Deserialize(text, AdsJson.Default.ListInterstitialZone);
            if (zones is { Count: > 0 })
                return zones;
            Debugger.Assert(false, "Configuration.LoadZoneList zone is null or empty!!");
            return null;
        }
        catch (JsonException e)
        {
            Debugger.Error("AdManager.LoadFromJson JsonSerializationException : " + e.Message + " on Line:" + e.LineNumber + "  Col:" + e.BytePositionInLine);
            return null;
        }
    }

    /// <summary>
    /// Orders are added one at a time, so the position of a fault matters: if the third has a wrong
    /// shape, the first two stay. A missing key in any order discards the whole configuration
    /// instead.
    /// </summary>
    static void ReadOrders(Configuration config, JsonElement orders)
    {
        if (orders.ValueKind != JsonValueKind.Array)
            throw new ShapeException("'order' is not an array");
        foreach (var element in orders.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw new ShapeException("an order is not an object");
            var network = TextOf(Required(element, "adNetwork"));
            var type = TextOf(Required(element, "adType"));
            var placements = Required(element, "placementID");
            var key = TextOf(Required(element, "primaryKey"));
            // The array check comes first because enumerating another kind of value would throw.
            // An empty array passes and gives an order without placements.
            if (placements.ValueKind != JsonValueKind.Array || placements.EnumerateArray().Any(p => p.ValueKind != JsonValueKind.String))
                throw new ShapeException("'placementID' is not an array of texts");
            config.order.Add(new Order(network, type, [.. placements.EnumerateArray().Select(p => p.GetString()!)], key));
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException, which LoadFromJson turns into a null configuration. A key that
    /// is present with a JSON null passes.
    /// </summary>
    static JsonElement Required(JsonElement parent, string key) =>
        parent.TryGetProperty(key, out var value) ? value : throw new KeyNotFoundException("the key '" + key + "' is missing");

    /// <summary>
    /// Values that are not strings are taken as their raw JSON text, so 12 becomes "12" and null
    /// becomes "null", and no shape error is raised.
    /// </summary>
    static string TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    /// <summary>A value of the configuration whose shape does not convert.</summary>
    sealed class ShapeException(string message) : Exception(message);
}
