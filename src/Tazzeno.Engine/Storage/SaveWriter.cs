namespace Tazzeno.Engine.Storage;

/// <summary>
/// Carries the game's whole-file writes (the save, the preferences) through <see cref="AtomicFile"/>, in the
/// background or, for tests, at once on the caller's thread. The caller hands over bytes (copied into pooled
/// buffers, so it may reuse its own); one writer thread does the writes in the order they were handed over, and
/// a write of a file that has not started yet is dropped when a newer one of the same file comes, so an older
/// text never lands over a newer one. Writes made between <see cref="BeginBatch"/> and the end of that batch go
/// over together, and a failed write skips the rest of its batch. The outcome of each write (null, or what went
/// wrong) goes to its callback on the thread given to <see cref="ReportTo"/>. The writes are made from one
/// thread, the one that runs the game; <see cref="Dispose"/>, also called as the process exits, finishes the
/// writes handed over before it returns.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private sealed class Job
    {
        public required string Path;
        public required byte[] Bytes;
        public required int Length;
        public required bool KeepBackup;
        public Action<Exception?>? Done;
        public int Batch;
    }

    private sealed class BatchEnd(SaveWriter writer) : IDisposable
    {
        public void Dispose() => writer.EndBatch();
    }

    private readonly object _lock = new();
    private readonly List<Job> _queue = new();
    private readonly List<Job> _collecting = new();
    private readonly Queue<Action> _unreported = new();
    private readonly BatchEnd _batchEnd;
    private int _batchDepth;
    private int _batchIds;
    private Thread? _thread;
    private bool _busy;
    private bool _closing;
    private Action<Action>? _post;
    // Buffers of finished writes, taken again by the next ones of any writer in the process: the same few serve
    // every save (the shared pool would keep a buffer returned on the writer thread there, and the game's thread
    // would allocate anew). A buffer too small for one write stays for a smaller one (the preferences beside the
    // save), and new buffers have room to spare, so a save text that grows by a few bytes fits the one it had.
    private static readonly List<byte[]> Spare = new();
    private const int MaxSpare = 4;

    /// <param name="background">Writes on a writer thread; otherwise each hand-over is written before it returns.</param>
    public SaveWriter(bool background)
    {
        IsBackground = background;
        _batchEnd = new BatchEnd(this);
        if (background) AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public bool IsBackground { get; }

    /// <summary>Called before each step of every write with the file it works on; tests throw from it to fail that step.</summary>
    public Action<AtomicFileStep, string>? BeforeStep { get; set; }

    /// <summary>Where outcomes of background writes go (the host's main-thread queue); until then they wait.</summary>
    public void ReportTo(Action<Action> post)
    {
        lock (_lock)
        {
            _post = post;
            while (_unreported.TryDequeue(out var a)) post(a);
        }
    }

    /// <summary>Holds back the writes until the returned scope ends, then hands them over as one batch.</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return _batchEnd;
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0) HandOver();
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>, keeping "NAME.bak" when asked.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false, Action<Exception?>? done = null)
    {
        var buffer = RentBuffer(Math.Max(1, bytes.Length));
        bytes.CopyTo(buffer);
        _collecting.Add(new Job { Path = Path.GetFullPath(path), Bytes = buffer, Length = bytes.Length, KeepBackup = keepBackup, Done = done });
        if (_batchDepth == 0) HandOver();
    }

    private static byte[] RentBuffer(int length)
    {
        lock (Spare)
        {
            var best = -1;
            for (var i = 0; i < Spare.Count; i++)
                if (Spare[i].Length >= length && (best < 0 || Spare[i].Length < Spare[best].Length)) best = i;
            if (best >= 0)
            {
                var b = Spare[best];
                Spare.RemoveAt(best);
                return b;
            }
        }
        return new byte[Math.Max(4096, length + length / 4)];
    }

    private static void ReturnBuffer(byte[] buffer)
    {
        lock (Spare)
        {
            if (Spare.Count < MaxSpare) Spare.Add(buffer);
            else
            {
                var smallest = IndexOfSmallest();
                if (Spare[smallest].Length < buffer.Length) Spare[smallest] = buffer;
            }
        }
    }

    private static int IndexOfSmallest()
    {
        var at = 0;
        for (var i = 1; i < Spare.Count; i++)
            if (Spare[i].Length < Spare[at].Length) at = i;
        return at;
    }

    private void HandOver()
    {
        if (_collecting.Count == 0) return;
        var id = ++_batchIds;
        var jobs = _collecting.ToArray();
        _collecting.Clear();
        foreach (var j in jobs) j.Batch = id;

        Thread? finishing = null;
        if (IsBackground)
        {
            lock (_lock)
            {
                if (!_closing)
                {
                    foreach (var j in jobs)
                    {
                        for (var i = _queue.Count - 1; i >= 0; i--)
                        {
                            if (!string.Equals(_queue[i].Path, j.Path, StringComparison.Ordinal)) continue;
                            ReturnBuffer(_queue[i].Bytes);
                            _queue.RemoveAt(i);
                        }
                        _queue.Add(j);
                    }
                    if (_thread is null)
                    {
                        _thread = new Thread(RunWorker) { IsBackground = true, Name = "save writer" };
                        _thread.Start();
                    }
                    Monitor.PulseAll(_lock);
                    return;
                }
                finishing = _thread;
            }
        }
        // Synchronous, or handed over after the writer closed: written here, after what the writer still had.
        finishing?.Join();
        var failed = false;
        foreach (var j in jobs)
        {
            var error = failed ? null : Execute(j);
            var skipped = failed;
            failed |= error is not null;
            ReturnBuffer(j.Bytes);
            if (!skipped) j.Done?.Invoke(error);
        }
    }

    private Exception? Execute(Job job)
    {
        try
        {
            AtomicFile.WriteAllBytes(job.Path, job.Bytes.AsSpan(0, job.Length), job.KeepBackup, BeforeStep);
            return null;
        }
#pragma warning disable CA1031 // every failure goes back to the caller as the write's outcome
        catch (Exception e)
#pragma warning restore CA1031
        {
            return e;
        }
    }

    private void RunWorker()
    {
        var failedBatch = 0;
        while (true)
        {
            Job job;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_closing) Monitor.Wait(_lock);
                if (_queue.Count == 0) return;
                job = _queue[0];
                _queue.RemoveAt(0);
                _busy = true;
            }
            var skipped = job.Batch == failedBatch;
            var error = skipped ? null : Execute(job);
            if (error is not null) failedBatch = job.Batch;
            ReturnBuffer(job.Bytes);
            lock (_lock)
            {
                _busy = false;
                if (!skipped && job.Done is { } done)
                {
                    void Report() => done(error);
                    if (_post is { } post && !_closing) post(Report);
                    else _unreported.Enqueue(Report);
                }
                Monitor.PulseAll(_lock);
            }
        }
    }

    /// <summary>Waits until every write handed over is done (the outcomes still go where they go).</summary>
    public void WaitUntilIdle()
    {
        lock (_lock)
        {
            while (_queue.Count > 0 || _busy) Monitor.Wait(_lock);
        }
    }

    /// <summary>Runs here the outcomes that had nowhere to go yet (no <see cref="ReportTo"/>, or after closing); returns how many.</summary>
    public int ReportWaiting()
    {
        var n = 0;
        while (true)
        {
            Action? a;
            lock (_lock)
            {
                if (!_unreported.TryDequeue(out a)) return n;
            }
            a();
            n++;
        }
    }

    /// <summary>Finishes every write handed over, stops the writer thread and reports the outcomes not yet reported here.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_lock)
        {
            if (_closing && _thread is null) return;
            _closing = true;
            thread = _thread;
            Monitor.PulseAll(_lock);
        }
        thread?.Join();
        if (IsBackground) AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        ReportWaiting();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
