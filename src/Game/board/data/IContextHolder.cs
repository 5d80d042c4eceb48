namespace Game.Board;

/// <summary>A holder of one saved record, as the holder pool sees it.</summary>
public interface IContextHolder
{
    string? GetKey();

    bool LoadContext();

    void SaveContext(bool ignoreOnSaveContext);
}
