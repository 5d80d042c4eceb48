namespace Game.Foundation;

/// <summary>Binds one typed record to one key of a recorder: loaded on first use, stored on <see cref="Save"/>.</summary>
public abstract class RecordBase<TRecord>(IRecorder recorder) where TRecord : class, new()
{
    protected TRecord? record;

    public IRecorder Recorder { get; protected set; } = recorder;

    public abstract string Key { get; }

    public TRecord Record => record ??= Load();

    public virtual void Save() => Recorder.Set(Key, Record);

    public virtual TRecord Load() => Recorder.Get<TRecord>(Key, null) ?? new TRecord();
}
