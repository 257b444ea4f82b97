using System.Collections.Concurrent;

namespace Tolvane.Server;

/// <summary>
/// Threads of their own for the work that holds a connection while it waits for the database, so that the thread pool is left to
/// what does not block, the HTTP stack, and a machine with few cores does not run out of pool threads while every connection waits.
/// </summary>
sealed class TransactionThreads : TaskScheduler, IDisposable
{
    readonly BlockingCollection<Task> _waiting = [];
    readonly Thread[] _threads;

    public TransactionThreads(int count)
    {
        _threads = new Thread[count];
        for (var i = 0; i < count; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "Transactions" };
            _threads[i].Start();
        }
    }

    public override int MaximumConcurrencyLevel => _threads.Length;

    /// <summary>Lets the threads end once they have run what was already given to them.</summary>
    public void Dispose() => _waiting.CompleteAdding();

    protected override void QueueTask(Task task) => _waiting.Add(task);

    // A task runs only on these threads, which keeps the count of transactions at once to their number.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => _waiting.ToArray();

    void Work()
    {
        foreach (var task in _waiting.GetConsumingEnumerable())
            TryExecuteTask(task);
    }
}
