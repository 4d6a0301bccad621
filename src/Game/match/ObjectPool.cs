/*
 * Hands out floating words, reusing finished ones before making new ones. GetObj takes a waiting
 * word of the currency or instantiates the named template, and RecycleObj puts a word back once
 * its user is done with it. Words are kept by currency and templates by name.
 */
using Engine;
using Vorn.Loader;
using zazavav.data;

/// <summary>Finished floating words, kept by currency for reuse, and the word templates loaded once.</summary>
public class ObjectPool : Singleton<ObjectPool>
{
    public const string TemplateFolder = "UnPack/";

    public readonly Dictionary<CurrencyType, List<TextItem>> pool = new();
    public readonly Dictionary<string, EngineObject> prefabs = new();

    public TextItem? GetObj(CurrencyType type, string name)
    {
        if (!pool.TryGetValue(type, out var list)) pool[type] = list = new List<TextItem>();
        // A word whose object was destroyed with its scene is not reused.
        list.RemoveAll(static w => !w.IsAlive || !w.gameObject.IsAlive);
        // The word leaves the list while in use, so it cannot be handed out twice; it returns only
        // through RecycleObj.
        if (list.Count > 0)
        {
            var word = list[0];
            list.RemoveAt(0);
            word.gameObject.SetActive(true);
            return word;
        }
        if (!prefabs.TryGetValue(name, out var prefab) || !prefab.IsAlive)
        {
            prefab = ResLoaderMgr.Instance.Load(TemplateFolder + name, "", ResCacheMode.Prefab | ResCacheMode.No_Cache)!;
            if (prefab is not (Template or GameObject))
            {
                // A failed load is not stored, so the next request for this name tries again.
                Debug.LogError($"ObjectPool: no template \"{TemplateFolder + name}\"");
                return null;
            }
            prefabs[name] = prefab;
        }
        var go = prefab is Template t ? EngineObject.Instantiate(t) : EngineObject.Instantiate((GameObject)prefab);
        go.name = name;
        return go.GetComponent<TextItem>();
    }

    /// <summary>
    /// The type has to be the currency the word was requested with, since GetObj searches only that
    /// list.
    /// </summary>
    public void RecycleObj(CurrencyType type, TextItem word)
    {
        word.gameObject.SetActive(false);
        if (!pool.TryGetValue(type, out var list)) pool[type] = list = new List<TextItem>();
        list.Add(word);
    }

    /// <summary>
    /// Only the references are dropped here; the word objects themselves are not destroyed.
    /// </summary>
    public void OnClear()
    {
        pool.Clear();
        prefabs.Clear();
    }
}
