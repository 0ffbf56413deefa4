using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Storage;

/// <summary>Small typed key-value settings kept in one file in the data folder.</summary>
/// <remarks>
/// The file is read at the first access and rewritten atomically after every change, so a crash never loses a
/// setting that was already set. A file that is not a preferences file is kept aside with <see cref="CorruptSuffix"/>
/// (then "-2", "-3"... when earlier ones are still there) and the settings start empty. A file that exists but cannot
/// be read (permissions, a lock) is never overwritten: the run keeps its changes in memory only. Reading a key as
/// another type than it was stored with gives the default, as engines do.
/// </remarks>
public sealed class Preferences
{
    /// <summary>Appended to the file name of an unreadable preferences file that was set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    private readonly FileStore _store;
    private readonly Func<string> _filePath;
    private readonly Log _log;
    private Dictionary<string, PreferenceValue>? _values;
    private bool _dirty;

    /// <summary>True when the file exists but could not be read this run, so nothing is written over it.</summary>
    private bool _writesHeldBack;

    /// <param name="filePath">Asked at the first access, so the data folder can still be chosen until then.</param>
    public Preferences(FileStore store, Func<string> filePath, Log log)
    {
        _store = store;
        _filePath = filePath;
        _log = log;
    }

    /// <summary>True when a change could not be written yet; the next change or <see cref="Save"/> tries again.</summary>
    public bool HasUnsavedChanges => _dirty;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out PreferenceValue value) ? value.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out PreferenceValue value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out PreferenceValue value) ? value.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.Remove(key))
        {
            _dirty = true;
            Save();
        }
    }

    /// <summary>Removes every preference and writes the empty set.</summary>
    public void DeleteAll()
    {
        Values.Clear();
        _dirty = true;
        Save();
    }

    /// <summary>Writes pending changes; false (and a logged warning) when the write failed.</summary>
    public bool Save()
    {
        if (!_dirty)
        {
            return true;
        }

        if (_writesHeldBack)
        {
            return false;
        }

        FileResult result = _store.WriteText(_filePath(), PreferencesFile.Format(Values));
        if (!result.Succeeded)
        {
            _log.Warning($"preferences not saved: {result.Message}");
            return false;
        }

        _dirty = false;
        return true;
    }

    private Dictionary<string, PreferenceValue> Values => _values ??= Load();

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Dictionary<string, PreferenceValue> values = Values;
        if (values.TryGetValue(key, out PreferenceValue current) && current == value)
        {
            return;
        }

        values[key] = value;
        _dirty = true;
        Save();
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        string path = _filePath();
        FileReadResult read = _store.ReadText(path);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            case FileReadStatus.Failed:
                _writesHeldBack = true;
                _log.Warning($"preferences not loaded, starting empty: {read.Message}; the file is left as it is and changes of this run are not saved");
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            case FileReadStatus.NotText:
                SetAside(path, read.Message);
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        try
        {
            return PreferencesFile.Parse(read.Text);
        }
        catch (JsonRecordException e)
        {
            SetAside(path, e.Message);
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    private void SetAside(string path, string problem)
    {
        string asidePath = path + CorruptSuffix;
        for (int number = 2; _store.Exists(asidePath); number++)
        {
            asidePath = path + CorruptSuffix + "-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        FileResult moved = _store.Move(path, asidePath);
        string where = moved.Succeeded ? $"kept aside as '{asidePath}'" : $"could not be kept aside ({moved.Message})";
        _log.Warning($"preferences file '{path}' is unreadable ({problem}); it was {where}; starting empty");
    }
}
