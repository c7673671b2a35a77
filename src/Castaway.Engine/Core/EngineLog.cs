namespace Castaway.Engine.Core;

/// <summary>The game's log: informational lines and errors, to standard error and optionally to a file.</summary>
public sealed class EngineLog
{
    private readonly List<string> _recent = new();
    private readonly object _gate = new();
    private TextWriter? _file;
    private int _exceptionCount;

    public bool Echo { get; set; } = true;

    /// <summary>Lines kept in memory so tests and the script runner can read what was logged.</summary>
    public int RecentCapacity { get; set; } = 2000;

    /// <summary>Faults caught and logged with <see cref="Exception"/> so far: a sound run logs none.</summary>
    public int ExceptionCount => Volatile.Read(ref _exceptionCount);

    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
            {
                return _recent.ToArray();
            }
        }
    }

    /// <summary>Also writes to the file (replaced if it exists), readable by its owner alone: a log names the player's folders.</summary>
    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows() && stream.CanSeek && File.GetUnixFileMode(path) != options.UnixCreateMode)
        {
            // An existing file keeps its mode when it is replaced (devices and pipes are left alone).
            File.SetUnixFileMode(path, options.UnixCreateMode!.Value);
        }

        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Exception(string where, Exception e)
    {
        Interlocked.Increment(ref _exceptionCount);
        Write("error", $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            return _recent.Exists(line => line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (_gate)
        {
            _recent.Add(line);
            if (_recent.Count > RecentCapacity)
            {
                _recent.RemoveRange(0, _recent.Count - RecentCapacity);
            }

            _file?.WriteLine(line);
        }

        if (Echo)
        {
            Console.Error.WriteLine(line);
        }
    }
}
