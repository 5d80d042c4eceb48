namespace K3WPlatform.Mirrast;

/// <summary>The game's choice between the device's records and the cloud copy's when they differ.</summary>
public interface IDataConflictResolver
{
    bool IsReadyToResolve { get; }

    /// <summary>May take as long as it needs: the game waits for the player.</summary>
    Task<ResolveDataConflictResult> Execute(string? clientLastUpdatedAt, Dictionary<string, DataObjectBase> clientData, string? serverLastUpdatedAt, Dictionary<string, DataObjectBase> serverData);
}
