using ProtoBuf;

namespace Server.Leaderboard;

/// <summary>
/// The game's level catalogue, read only as far as the leaderboard needs it: how many levels the regular packs hold,
/// and so the most stars a player can have, three on every one of them. It walks the encoded fields themselves and
/// skips the packs' other fields, the levels' boards, the daily and the zen packs.
/// </summary>
public static class LevelCatalogue
{
    public const string FileName = "Data.Root.MASTER.bin";
    public const int StarsPerLevel = 3;

    // The field numbers of the catalogue's records: the root's regular packs, and a pack's levels.
    const int PacksField = 2;
    const int LevelsField = 20;

    /// <summary>The most stars of the catalogue in the content folder; null when it is not there or does not read.</summary>
    public static int? MostStars(string contentFolder)
    {
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(contentFolder, FileName));
            var state = ProtoReader.State.Create(new ReadOnlyMemory<byte>(bytes), null);
            try
            {
                var levels = 0L;
                while (state.ReadFieldHeader() is > 0 and var field)
                {
                    if (field != PacksField)
                    {
                        state.SkipField();
                        continue;
                    }

                    var pack = state.StartSubItem();
                    while (state.ReadFieldHeader() is > 0 and var packField)
                    {
                        if (packField == LevelsField)
                            levels++;
                        state.SkipField();
                    }

                    state.EndSubItem(pack);
                }

                return (int)Math.Min(int.MaxValue, StarsPerLevel * levels);
            }
            finally
            {
                state.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ProtoException or EndOfStreamException or InvalidOperationException)
        {
            return null;
        }
    }
}
