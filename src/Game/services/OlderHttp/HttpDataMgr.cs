using Engine;

namespace Vorn.Network;

/// <summary>Loads and saves the request counters between "htn.bin" and a table from act to number.</summary>
public static class HttpDataMgr
{
    /// <summary>A new table from the file; empty (with a log line) when the file is missing, damaged or another record.</summary>
    public static void load(LocalIOManager store, out Dictionary<int, int> table)
    {
        table = new Dictionary<int, int>();
        DataObject? read;
        try
        {
            var path = store.PathOf(new HttpData_No());
            if (!File.Exists(path)) return;
            read = store.ReadFromLocalFileSystem(new HttpData_No(), DataObject.AES_ENCRYPT);
        }
        catch (ArgumentException e)
        {
            Debug.LogWarning("Request counters not loaded: " + e.Message);
            return;
        }
        if (read is not HttpData_No stored)
        {
            Debug.LogWarning($"Request counters: {HttpData_No.FileName} could not be read; the counters start again.");
            return;
        }
        foreach (var element in stored.httpNo)
        {
            if (element is null) continue;
            // The last of two counters of one act wins, so one bad entry does not throw all the others away.
            if (table.ContainsKey(element.act))
                Debug.LogWarning($"Request counters: act {element.act} is stored twice; the later number {element.no} is kept.");
            table[element.act] = element.no;
        }
    }

    /// <summary>Writes the elements as the stored record; nothing without elements. False when it cannot be written.</summary>
    public static bool save(LocalIOManager store, IEnumerable<HttpDataNoElement>? elements)
    {
        var list = elements?.Where(static e => e is not null).ToArray() ?? [];
        if (list.Length == 0) return false;
        try
        {
            return store.WriteToLocalFileSystem(new HttpData_No { httpNo = list }, DataObject.AES_ENCRYPT);
        }
        catch (ArgumentException e)
        {
            Debug.LogWarning("Request counters not saved: " + e.Message);
            return false;
        }
    }
}
