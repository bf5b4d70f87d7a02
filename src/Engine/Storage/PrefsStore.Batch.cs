using Microsoft.Data.Sqlite;

namespace Curbside.Engine.Storage;

public sealed partial class PrefsStore
{
    private bool _inBatch;
    private bool _batchFailed;

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: the sets they make are committed together
    /// when they return, or not at all when one of them fails or <paramref name="writes"/> throws (the
    /// exception goes on to the caller). Gets inside see the batch's own sets; a batch begun inside a
    /// batch is part of it. Other threads wait until the batch ends. Returns whether the sets were
    /// committed (for a batch inside a batch: whether none of them has failed yet), so a caller
    /// never reports as done what the store did not keep.
    /// </summary>
    public bool Batch(Action writes)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_inBatch)
            {
                writes();
                return !_batchFailed;
            }

            _inBatch = true;
            _batchFailed = false;
            var transaction = Begin();
            try
            {
                writes();
                return transaction is not null && !_batchFailed && Commit(transaction);
            }
            finally
            {
                End(transaction);
                _inBatch = false;
            }
        }
    }

    private SqliteTransaction? Begin()
    {
        try
        {
            // Immediate: the write lock is taken now, so no other copy's commit can fail this one halfway.
            var transaction = _connection.BeginTransaction(deferred: false);
            _find.Transaction = _exists.Transaction = _put.Transaction = transaction;
            return transaction;
        }
        catch (SqliteException e)
        {
            _batchFailed = true;
            Report("starting a batch of sets", e);
            return null;
        }
    }

    private bool Commit(SqliteTransaction transaction)
    {
        try
        {
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            Report("committing a batch of sets", e);
            return false;
        }
    }

    /// <summary>Rolls back what was not committed and lets the commands run on their own again.</summary>
    private void End(SqliteTransaction? transaction)
    {
        _find.Transaction = _exists.Transaction = _put.Transaction = null;
        if (transaction is null)
            return;
        try
        {
            transaction.Dispose();
        }
        catch (SqliteException e)
        {
            // A failed set may already have made SQLite roll the transaction back itself.
            Report("rolling back a batch of sets", e);
        }
    }
}
