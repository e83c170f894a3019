using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store;

/// <summary>
/// The database's only writer. Writes queue up and run one after another on a thread of their own; all that waited
/// while one transaction committed go together into the next (group commit), each in a savepoint of its own so a
/// failed write undoes only itself. A write is answered only once its transaction is on disk and the ranks it
/// changed are in the index, so there is never a "database is locked" and never an acknowledged write lost.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    /// <summary>The most writes in one transaction, so no write waits behind an endless batch.</summary>
    private const int MaxBatch = 512;

    private readonly Channel<Job> _jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SqliteConnection _connection;
    private readonly PreparedStatements _statements;
    private readonly IRankIndex _ranks;
    private readonly Thread _thread;

    public StoreWriter(SqliteConnection connection, IRankIndex ranks)
    {
        _connection = connection;
        _statements = new PreparedStatements(connection);
        _ranks = ranks;
        BackendStore.Execute(_connection, "PRAGMA synchronous=FULL;");
        _thread = new Thread(Loop) { IsBackground = true, Name = "Backend store writer" };
        _thread.Start();
    }

    /// <summary>Runs <paramref name="work"/> in the writer's transaction; completes once it is committed.</summary>
    public Task<T> Write<T>(Func<WriteContext, T> work)
    {
        var job = new Job<T>(work);
        if (!_jobs.Writer.TryWrite(job))
            throw new ObjectDisposedException(nameof(StoreWriter), "The store is closed.");
        return job.Task;
    }

    /// <summary>Finishes the writes already queued, then stops.</summary>
    public void Dispose()
    {
        _jobs.Writer.TryComplete();
        _thread.Join();
        _statements.Dispose();
        _connection.Dispose();
    }

    private void Loop()
    {
        var batch = new List<Job>(MaxBatch);
        var ranked = new List<RankUpdate>();
        var afterCommit = new List<Action>();
        while (_jobs.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (batch.Count < MaxBatch && _jobs.Reader.TryRead(out var job))
                batch.Add(job);
            Commit(batch, ranked, afterCommit);
            batch.Clear();
            ranked.Clear();
            afterCommit.Clear();
        }
    }

    private void Commit(List<Job> batch, List<RankUpdate> ranked, List<Action> afterCommit)
    {
        try
        {
            using (var transaction = _connection.BeginTransaction(deferred: false))
            {
                _statements.Transaction = transaction;
                try
                {
                    foreach (var job in batch)
                        RunInSavepoint(job, ranked, afterCommit);
                    transaction.Commit();
                }
                finally
                {
                    _statements.Transaction = null;
                }
            }
            if (ranked.Count > 0)
                _ranks.SetAsync(ranked).AsTask().GetAwaiter().GetResult();
            foreach (var action in afterCommit)
                action();
        }
        catch (Exception e)
        {
            // The disk is full or gone: nothing of the batch was written, and every write of it says so.
            foreach (var job in batch)
                job.Fail(e);
            return;
        }
        foreach (var job in batch)
            job.Complete();
    }

    private void RunInSavepoint(Job job, List<RankUpdate> ranked, List<Action> afterCommit)
    {
        var context = new WriteContext(_connection, _statements);
        _statements.Execute("SAVEPOINT job;");
        try
        {
            job.Run(context);
            _statements.Execute("RELEASE job;");
            ranked.AddRange(context.Ranked);
            afterCommit.AddRange(context.AfterCommit);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _statements.Execute("ROLLBACK TO job; RELEASE job;");
            job.Fail(e);
        }
    }

    private abstract class Job
    {
        public abstract void Run(WriteContext context);

        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class Job<T>(Func<WriteContext, T> work) : Job
    {
        // Answers continue on the thread pool, never on the writer's thread.
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T _result = default!;
        private bool _failed;

        public Task<T> Task => _done.Task;

        public override void Run(WriteContext context) => _result = work(context);

        public override void Complete()
        {
            if (!_failed)
                _done.TrySetResult(_result);
        }

        public override void Fail(Exception e)
        {
            _failed = true;
            _done.TrySetException(e);
        }
    }
}
