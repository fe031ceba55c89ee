/*
 * Sends the queued entries through ISave64KWork, where each success callback calls StartWork again
 * for the next entry. The listener hears one result for the batch, after the last success or the
 * first failure, and the batch then disposes itself. A null _execute marks the disposed state that
 * the callbacks check.
 */
using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Sdk.Archive;

/// <summary>
/// One numbered upload batch: its entries are sent one after the other, the last marked as the end; the first
/// failure ends the batch. A disposed batch ignores answers that arrive afterwards.
/// </summary>
public class NBPArchiveSyncWork
{
    private readonly string _workId;
    private readonly Queue<NBPArchiveKeyData> _queue = new();
    private NBPArchiveKeyData[] _items;
    private ISave64KWork _execute;
    private INBPArchiveSyncWorkListener _listener;

    public NBPArchiveSyncWork(NBPArchiveKeyData[] items, ISave64KWork execute, INBPArchiveSyncWorkListener listener)
    {
        // Milliseconds plus a random number make equal ids unlikely for batches created in the
        // same millisecond; NBPCloudArchive compares the id before clearing its collected entries.
        _workId = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) + "_" +
                  GameRandom.Range(1, 50000).ToString(CultureInfo.InvariantCulture);
        _items = items ?? Array.Empty<NBPArchiveKeyData>();
        foreach (var item in _items) _queue.Enqueue(item);
        _execute = execute;
        _listener = listener;
    }

    public string GetWorkId() => _workId;

    public bool IsDisposed => _execute == null;

    public void StartWork()
    {
        // An empty batch returns here without telling the listener.
        if (_execute == null || _queue.Count == 0) return;
        var item = _queue.Dequeue();
        // Read after the dequeue, so three entries give false, false, true.
        bool isEnd = _queue.Count == 0;
        _execute.Save64KWork(item.key, item.version, item.content, isEnd, _workId, () =>
        {
            if (_execute == null) return;
            if (_queue.Count > 0) StartWork();
            else
            {
                // Told before Dispose, which clears _listener.
                _listener?.OnSyncWorkSuccess(this);
                Dispose();
            }
        }, () =>
        {
            if (_execute == null) return;
            _listener?.OnSyncWorkFail(this);
            Dispose();
        });
    }

    public void StopWork() => Dispose();

    public void Dispose()
    {
        _queue.Clear();
        _items = null;
        _execute = null;
        _listener = null;
    }
}
