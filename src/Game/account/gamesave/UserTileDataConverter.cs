/*
 * Carries theme ownership between the device and the cloud record. LoadFromClient writes one
 * "name.flag/" entry for each theme in TileSetInfo. SaveToClient splits that text again and calls
 * TileSetHelper.GetTileSet for known themes marked as owned, then saves the preferences once at
 * the end. A theme marked 0 is not taken away from the device.
 */
using System.Text;
using Data;
using Engine;
using Game.Board;
using Game.Play;
using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The tile record's converter: which themes are owned. A restore only adds themes the game knows.</summary>
public class UserTileDataConverter : DataConverterBase
{
    public const string ConverterKey = "tiledata";
    const string Owned = "1";

    public override string Key => ConverterKey;

    public override bool IsReadyToSync => DataContainer<Root>.Data is not null;

    public override DataObjectBase LoadFromClient(int index)
    {
        var text = new StringBuilder();
        foreach (var (name, _) in TileSetHelper.TileSetInfo)
            text.Append(name).Append('.').Append(TileSetHelper.HasTileSet(name) ? "1" : "0").Append('/');
        return new UserTileData { DataString = text.ToString() };
    }

    public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects)
    {
    }

    public override DataObjectBase? LoadFromJsonStr(string jsonStr) => SimpleJsonConverter.Deserialize<UserTileData>(jsonStr);

    public override void SaveToClient(DataObjectBase data)
    {
        // Another record type, or null, ends here with nothing written or saved.
        if (data is not UserTileData tiles)
            return;
        foreach (var part in (tiles.DataString ?? "").Split('/'))
        {
            var fields = part.Split('.');
            // The slash after the last theme leaves an empty part, which splits into one field and
            // is skipped here.
            if (fields.Length != 2)
                continue;
            var name = fields[0];
            // A name that is no theme of the game would become a preference of its own.
            if (!TileSetHelper.TileSetInfo.Any(t => t.Key == name))
                continue;
            if (fields[1] == Owned)
                TileSetHelper.GetTileSet(name);
            Log.Info("Sync Done " + name + "? " + (TileSetHelper.HasTileSet(name) ? "True" : "False"));
        }

        Preferences.Save();
    }
}
