namespace Curbside.Platform.Storage;

/// <summary>Writes one file's successive contents on its own thread, so the frame thread never waits for the disk.
/// Only the newest content waiting is written: an older one it replaced is never needed. The thread ends after a
/// while with nothing to write and starts again with the next content. With a <see cref="BackupRing"/>, the good
/// content a write replaces is kept in it first.</summary>
internal sealed class BackgroundWriter(string path, BackupRing? backups = null)
{
    const int IdleMilliseconds = 2000;

    readonly object _gate = new();
    Thread? _thread;
    byte[]? _waiting;
    int _waitingNumber;
    bool _writing;
    int _doneNumber;
    string? _doneError;
    byte[]? _lastGood;

    /// <summary>Names the content known good on disk before the first write, so that write keeps it as a backup;
    /// null when nothing good is there.</summary>
    public void StartFrom(byte[]? good)
    {
        lock (_gate) _lastGood = good;
    }

    /// <summary>Queues <paramref name="content"/> as the file's next whole content and returns at once with the
    /// number that <see cref="Outcome"/> reports it under.</summary>
    public int Submit(byte[] content)
    {
        lock (_gate)
        {
            _waiting = content;
            _thread ??= StartThread();
            Monitor.PulseAll(_gate);
            return ++_waitingNumber;
        }
    }

    /// <summary>Blocks until every queued content is written or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
            while (_writing || _waiting != null) Monitor.Wait(_gate);
    }

    /// <summary>The newest finished write: its number and its error (null when it reached the disk).</summary>
    public (int Number, string? Error) Outcome
    {
        get
        {
            lock (_gate) return (_doneNumber, _doneError);
        }
    }

    Thread StartThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "write " + Path.GetFileName(path) };
        thread.Start();
        return thread;
    }

    void Run()
    {
        while (true)
        {
            byte[] content;
            int number;
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
                while (_waiting == null)
                {
                    if (Monitor.Wait(_gate, IdleMilliseconds) || _waiting != null) continue;
                    _thread = null;
                    return;
                }
                (content, number) = (_waiting, _waitingNumber);
                _waiting = null;
                _writing = true;
            }
            string? error = null;
            // nothing may end this thread: a failure is reported to the frame thread, which logs and retries
            try { KeepBackup(content); }
            catch (Exception ex) { error = "could not keep a backup: " + ex.Message; }
            try
            {
                AtomicFile.Replace(path, content);
                lock (_gate) _lastGood = content;
            }
            catch (Exception ex) { error = ex.Message; }
            lock (_gate) (_doneNumber, _doneError) = (number, error);
        }
    }

    void KeepBackup(byte[] content)
    {
        byte[]? good;
        lock (_gate) good = _lastGood;
        if (backups == null || good == null || good.AsSpan().SequenceEqual(content)) return;
        backups.Push(good);
    }
}
