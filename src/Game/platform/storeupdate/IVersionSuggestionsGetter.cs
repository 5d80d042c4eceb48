namespace K3WModule.StoreUpdateBase;

/// <summary>A source of update suggestions.</summary>
public interface IVersionSuggestionsGetter
{
    Task<List<VersionSuggestion>> Get(CancellationToken cancellationToken);
}
