/// <summary>The loader's asset cache by name.</summary>
public interface IResCache<T>
{
    void AddCache(T asset, string name);

    void FreeCache(string name);

    void FreeAll();
}
