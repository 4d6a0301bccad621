namespace Vorn.Network;

/// <summary>The sequence number of each request kind, so the server can see requests that went missing.</summary>
public class HttpData_Completeness
{
    public const int Wrap = 9999;

    private readonly LocalIOManager persistManager;
    private Dictionary<int, int> HttpDataNo;

    public HttpData_Completeness(LocalIOManager store)
    {
        persistManager = store;
        HttpDataMgr.load(store, out HttpDataNo);
    }

    /// <summary>The act's current number; an act seen first gets 1, which is kept. No request gives 0.</summary>
    public int getHttpRequestNo(HttpRequest? request)
    {
        if (request is null) return 0;
        lock (HttpDataNo)
        {
            if (HttpDataNo.TryGetValue(request.act, out var no)) return no;
            HttpDataNo[request.act] = 1;
            return 1;
        }
    }

    /// <summary>Advances the act's number: n becomes (n + 1) modulo 9999; an unknown act starts at 1.</summary>
    public void incHttpRequestNo(HttpRequest? request)
    {
        if (request is null) return;
        lock (HttpDataNo)
            HttpDataNo[request.act] = HttpDataNo.TryGetValue(request.act, out var no) ? (no + 1) % Wrap : 1;
    }

    /// <summary>Writes the table to "htn.bin".</summary>
    public bool save()
    {
        HttpDataNoElement[] elements;
        lock (HttpDataNo) elements = HttpDataNo.Select(static p => new HttpDataNoElement { act = p.Key, no = p.Value }).ToArray();
        return HttpDataMgr.save(persistManager, elements);
    }

    public void OnUnregister(StateParam<GameState> param)
    {
        lock (HttpDataNo) HttpDataNo.Clear();
    }

    public void OnLogin(StateParam<GameState> param) { }

    public void OnDayChanged(StateParam<GameState> param) { }

    public void OnLevelChanged(StateParam<GameState> param) { }
}
