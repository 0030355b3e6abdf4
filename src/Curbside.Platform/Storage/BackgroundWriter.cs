namespace Curbside.Platform.Storage;

/// <summary>Writes one file's successive contents off the frame thread, so the frame thread never waits for the disk.
/// Only the newest content waiting is written: an older one it replaced is never needed. The writing runs on a
/// pool thread while there is something to write and hands the thread back when there is not, so an idle writer
/// holds no thread and a save after a pause starts no new one (and makes no garbage). With a <see cref="BackupRing"/>, the good
/// content a write replaces is kept in it first. Contents are copied into buffers the writer keeps and reuses, so
/// handing one over allocates nothing once the buffers have grown to the file's size; the lock is never held over
/// the disk.</summary>
internal sealed class BackgroundWriter(string path, BackupRing? backups = null) : IThreadPoolWorkItem
{
    readonly object _gate = new();
    Content _next = new(), _current = new(), _good = new();
    bool _hasNext, _writing, _hasGood, _queued;
    int _nextNumber;
    volatile int _doneNumber;
    string? _doneError;

    /// <summary>Names the content known good on disk before the first write, so that write keeps it as a backup;
    /// null when nothing good is there.</summary>
    public void StartFrom(byte[]? good)
    {
        lock (_gate)
        {
            _hasGood = good != null;
            if (good != null) _good.Set(good);
        }
    }

    /// <summary>Queues <paramref name="content"/> (copied) as the file's next whole content and returns at once with
    /// the number that <see cref="Outcome"/> reports it under.</summary>
    public int Submit(ReadOnlySpan<byte> content)
    {
        lock (_gate)
        {
            _next.Set(content);
            _hasNext = true;
            if (!_queued)
            {
                _queued = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return ++_nextNumber;
        }
    }

    /// <summary>Makes room for contents of <paramref name="bytes"/> in every buffer, so the first hand-overs
    /// allocate nothing either.</summary>
    public void Reserve(int bytes)
    {
        lock (_gate)
        {
            _next.Reserve(bytes);
            _current.Reserve(bytes);
            _good.Reserve(bytes);
        }
    }

    /// <summary>Blocks until every queued content is written or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
            while (_writing || _hasNext) Monitor.Wait(_gate);
    }

    /// <summary>The number of the newest finished write, read without taking the writer's lock.</summary>
    public int DoneNumber => _doneNumber;

    /// <summary>The newest finished write: its number and its error (null when it reached the disk).</summary>
    public (int Number, string? Error) Outcome
    {
        get
        {
            lock (_gate) return (_doneNumber, _doneError);
        }
    }

    // writes until nothing waits; a content handed over meanwhile is written in the same pass
    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int number;
            bool hasGood;
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
                if (!_hasNext)
                {
                    _queued = false;
                    return;
                }
                (_next, _current) = (_current, _next);
                number = _nextNumber;
                hasGood = _hasGood;
                _hasNext = false;
                _writing = true;
            }
            // only the writing pass touches the current and good buffers from here on
            string? error = null;
            try { KeepBackup(hasGood); }
            catch (Exception ex) { error = "could not keep a backup: " + ex.Message; }
            try
            {
                AtomicFile.Replace(path, _current.Span);
                lock (_gate)
                {
                    (_current, _good) = (_good, _current);
                    _hasGood = true;
                }
            }
            catch (Exception ex) { error = ex.Message; }
            lock (_gate)
            {
                _doneError = error;
                _doneNumber = number;
            }
        }
    }

    // nothing may escape the writing pass: a failure is reported to the frame thread, which logs and retries
    void KeepBackup(bool hasGood)
    {
        if (backups == null || !hasGood || _good.Span.SequenceEqual(_current.Span)) return;
        backups.Push(_good.Span);
    }

    /// <summary>A reusable buffer holding one whole content.</summary>
    sealed class Content
    {
        byte[] _bytes = [];
        int _length;

        public ReadOnlySpan<byte> Span => _bytes.AsSpan(0, _length);

        public void Set(ReadOnlySpan<byte> content)
        {
            // room to spare, so a file that grows by a digit does not grow the buffer again
            if (_bytes.Length < content.Length) _bytes = new byte[content.Length * 2];
            content.CopyTo(_bytes);
            _length = content.Length;
        }

        public void Reserve(int bytes)
        {
            if (_bytes.Length >= bytes) return;
            var kept = Span;
            var bigger = new byte[bytes];
            kept.CopyTo(bigger);
            _bytes = bigger;
        }
    }
}
