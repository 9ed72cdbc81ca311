namespace Engine;

/// <summary>
/// Holds work that needs memory within a budget, in the order that its turns were queued. A turn says how much it needs
/// once it knows, and the turns behind it wait until it has; one that needs more than the whole budget waits to run alone.
/// Work that a thread waits for on the spot goes ahead of the queue.
/// </summary>
sealed class PixelBudget(long capacity)
{
    readonly Queue<Turn> waiting = [];
    readonly Queue<Turn> pressing = [];
    long used;

    /// <summary>A place in the queue, which is withdrawn when the token is cancelled before its turn has come.</summary>
    public Turn Queue(CancellationToken cancel)
    {
        var turn = new Turn(this);
        lock (waiting)
            waiting.Enqueue(turn);
        cancel.Register(turn.Withdraw);
        return turn;
    }

    /// <summary>Waits for room for that many bytes ahead of the queued turns, and gives it back when disposed.</summary>
    public IDisposable Take(long bytes)
    {
        var turn = new Turn(this) { Bytes = Math.Max(bytes, 0) };
        lock (waiting)
            pressing.Enqueue(turn);
        Admit();
        turn.Admitted.Task.Wait();
        return turn;
    }

    void Admit()
    {
        var admitted = new List<Turn>();
        lock (waiting)
        {
            while ((pressing.Count > 0 ? pressing : waiting) is var queue && queue.TryPeek(out var head))
            {
                if (head.State == TurnState.Withdrawn)
                {
                    queue.Dequeue();
                    continue;
                }
                if (head.Bytes < 0 || used + Math.Min(head.Bytes, capacity) > capacity)
                    break;
                head.Share = Math.Min(head.Bytes, capacity);
                used += head.Share;
                head.State = TurnState.Admitted;
                admitted.Add(queue.Dequeue());
            }
        }
        foreach (var turn in admitted)
            turn.Admitted.TrySetResult();
    }

    internal enum TurnState { Queued, Admitted, Withdrawn, Done }

    public sealed class Turn : IDisposable
    {
        readonly PixelBudget budget;

        internal Turn(PixelBudget budget) => this.budget = budget;

        internal TaskCompletionSource Admitted { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        internal long Bytes { get; set; } = -1;

        internal long Share { get; set; }

        internal TurnState State { get; set; }

        /// <summary>Says how many bytes the work needs, which lets the turns behind this one move up.</summary>
        public void Ask(long bytes)
        {
            lock (budget.waiting)
                Bytes = Math.Max(bytes, 0);
            budget.Admit();
        }

        /// <summary>Completes once the budget has room, and gives the share back when disposed.</summary>
        /// <exception cref="TaskCanceledException">The turn was withdrawn first.</exception>
        public async Task<IDisposable> Taken()
        {
            await Admitted.Task;
            return this;
        }

        /// <summary>Leaves the queue, unless the turn has come already.</summary>
        public void Withdraw()
        {
            lock (budget.waiting)
            {
                if (State != TurnState.Queued)
                    return;
                State = TurnState.Withdrawn;
            }
            Admitted.TrySetCanceled();
            budget.Admit();
        }

        public void Dispose()
        {
            lock (budget.waiting)
            {
                if (State != TurnState.Admitted)
                    return;
                State = TurnState.Done;
                budget.used -= Share;
            }
            budget.Admit();
        }
    }
}
