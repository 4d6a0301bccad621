/*
 * Follows the runtime's stream of diagnostic listeners until the HTTP handler's listener turns up,
 * then subscribes to that one and raises an interlocked counter on its request event. Counting
 * runs from construction to Dispose.
 */
using System.Diagnostics;

namespace Game.Tests.Services;

/// <summary>Counts every HTTP request any client of this process starts, through the runtime's own diagnostics.</summary>
internal sealed class HttpWatch : IDisposable, IObserver<DiagnosticListener>, IObserver<KeyValuePair<string, object?>>
{
    private readonly IDisposable _all;
    private readonly List<IDisposable> _subscriptions = new();
    private int _requests;

    /// <summary>
    /// Subscribe replays listeners that already exist, so OnNext can run before this constructor
    /// returns. It finds _subscriptions ready because field initializers run first.
    /// </summary>
    public HttpWatch() => _all = DiagnosticListener.AllListeners.Subscribe(this);

    public int Requests => Volatile.Read(ref _requests);

    void IObserver<DiagnosticListener>.OnNext(DiagnosticListener listener)
    {
        if (listener.Name != "HttpHandlerDiagnosticListener") return;
        lock (_subscriptions) _subscriptions.Add(listener.Subscribe(this));
    }

    void IObserver<KeyValuePair<string, object?>>.OnNext(KeyValuePair<string, object?> e)
    {
        if (e.Key == "System.Net.Http.Request") Interlocked.Increment(ref _requests);
    }

    public void OnCompleted() { }
    public void OnError(Exception error) { }

    public void Dispose()
    {
        _all.Dispose();
        lock (_subscriptions) foreach (var s in _subscriptions) s.Dispose();
    }
}
