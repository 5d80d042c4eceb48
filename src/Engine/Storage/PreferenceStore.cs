namespace Engine;

/// <summary>
/// The state behind <see cref="Preferences"/>: values by case-sensitive key, safe from any thread, saved to the data
/// folder off the calling thread from a snapshot taken at the moment of the save.
/// </summary>
public sealed class PreferenceStore
{
    readonly object _gate = new();
    readonly Dictionary<string, PreferenceValue> _values;
    readonly List<(long Version, TaskCompletionSource Done)> _waiters = [];
    long _version;
    long _queuedVersion;
    long _writtenVersion;
    Snapshot? _pending;
    bool _writing;
    SynchronizationContext? _frameLoop;

    PreferenceStore(string folder, Dictionary<string, PreferenceValue> values, string? lostAtOpen)
    {
        Folder = folder;
        _values = values;
        LostAtOpen = lostAtOpen;
    }

    /// <summary>
    /// Why the saved preferences could not be read, when every copy on disk was damaged and they started empty
    /// (the damaged files lie beside the new ones); null when they were read, or when there were none.
    /// </summary>
    public string? LostAtOpen { get; }

    /// <summary>
    /// Raised with the reason each time a save fails; on the runtime's frame loop once <see cref="Attach"/> has been
    /// called, otherwise on the thread that wrote.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>The folder that holds the preference file.</summary>
    public string Folder { get; }

    /// <summary>The full path of the preference file.</summary>
    public string FilePath => PreferenceFile.MainPath(Folder);

    /// <summary>
    /// Opens the preferences of a data folder, making the folder if need be. A damaged file is set aside in favour
    /// of the last good one. Throws <see cref="DataFolderException"/> when the folder cannot be written.
    /// </summary>
    public static PreferenceStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        PreferenceFile.CheckWritable(full);
        var values = PreferenceFile.Load(full, out var lost);
        return new PreferenceStore(full, values, lost);
    }

    /// <summary>Makes the runtime's pause and quit save the preferences and wait until they are on disk.</summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _frameLoop = runtime.SynchronizationContext;
        runtime.PauseChanged += paused =>
        {
            if (paused)
                SaveAndWaitLogged();
        };
        runtime.Quitting += () => SaveAndWaitLogged();
    }

    // ---------------------------------------------------------------- values

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                _version++;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            _version++;
        }
    }

    /// <summary>The keys in ordinal order, with their values, as they are now.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Entries()
    {
        lock (_gate)
            return [.. _values.OrderBy(static p => p.Key, StringComparer.Ordinal)];
    }

    bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out value);
    }

    void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _version++;
        }
    }

    // ---------------------------------------------------------------- saving

    /// <summary>
    /// Starts writing the values as they are now; returns at once. A failed write is logged, and the next save
    /// tries again.
    /// </summary>
    public void Save()
    {
        lock (_gate)
            Queue();
    }

    /// <summary>Saves the values as they are now; the task ends when they are on disk, or fails when they cannot be.</summary>
    public Task SaveAsync()
    {
        lock (_gate)
        {
            var version = Queue();
            if (_writtenVersion >= version)
                return Task.CompletedTask;
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiters.Add((version, done));
            return done.Task;
        }
    }

    /// <summary>Saves the values as they are now and blocks until they are on disk; throws when they cannot be.</summary>
    public void SaveAndWait() => SaveAsync().GetAwaiter().GetResult();

    /// <summary>Queues a snapshot unless the values are already saved or queued; returns the version to wait for.</summary>
    long Queue()
    {
        if (_version > _queuedVersion)
        {
            DropUnsaveable();
            _pending = new Snapshot(_version, [.. _values]);
            _queuedVersion = _version;
            if (!_writing)
            {
                _writing = true;
                ThreadPool.UnsafeQueueUserWorkItem(static store => store.WriteLoop(), this, preferLocal: false);
            }
        }

        return _queuedVersion;
    }

    /// <summary>
    /// Drops the values that the file cannot hold (a key or a text too long for it), so that one of them never
    /// stops the others from being saved.
    /// </summary>
    void DropUnsaveable()
    {
        List<string>? dropped = null;
        foreach (var (key, value) in _values)
        {
            if (!PreferenceFile.CanSave(key, value))
                (dropped ??= []).Add(key);
        }

        if (dropped is null)
            return;
        foreach (var key in dropped)
        {
            var length = Math.Max(key.Length, _values[key].Text?.Length ?? 0);
            _values.Remove(key);
            Log.Warning($"The preference '{Shortened(key)}' is too long to save ({length} characters) and is dropped; the others are saved.");
        }

        _version++;
    }

    static string Shortened(string key) => key.Length <= 64 ? key : key[..64] + "...";

    void WriteLoop()
    {
        while (true)
        {
            Snapshot snapshot;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _writing = false;
                    return;
                }

                snapshot = _pending;
                _pending = null;
            }

            Exception? failure = null;
            try
            {
                var ordered = snapshot.Values;
                ordered.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
                PreferenceFile.WriteAtomically(Folder, PreferenceFile.Serialize(ordered));
            }
#pragma warning disable CA1031 // A failed save is reported to its waiters and the log; the game keeps its values.
            catch (Exception e)
#pragma warning restore CA1031
            {
                failure = e;
                Log.Error($"The preferences could not be saved to '{FilePath}': {e.Message}");
            }

            Finish(snapshot.Version, failure);
        }
    }

    void Finish(long version, Exception? failure)
    {
        List<TaskCompletionSource> done = [];
        lock (_gate)
        {
            if (failure is null)
                _writtenVersion = Math.Max(_writtenVersion, version);
            else if (_pending is null)
                _queuedVersion = _writtenVersion;
            // In the order asked: whoever waits on a later save hears of it after those that asked earlier.
            foreach (var (waited, waiter) in _waiters)
            {
                if (waited <= version)
                    done.Add(waiter);
            }

            _waiters.RemoveAll(w => w.Version <= version);
        }

        foreach (var d in done)
        {
            if (failure is null)
                d.TrySetResult();
            else
                d.TrySetException(new IOException($"The preferences could not be saved to '{FilePath}': {failure.Message}", failure));
        }

        if (failure is not null && SaveFailed is { } failed)
        {
            if (_frameLoop is { } loop)
                loop.Post(static state => ((Action)state!)(), (Action)(() => failed(failure.Message)));
            else
                failed(failure.Message);
        }
    }

    void SaveAndWaitLogged()
    {
        try
        {
            SaveAndWait();
        }
        catch (IOException)
        {
            // Already in the log; a failed save must not stop the pause or the quit.
        }
    }

    sealed record Snapshot(long Version, List<KeyValuePair<string, PreferenceValue>> Values);
}
