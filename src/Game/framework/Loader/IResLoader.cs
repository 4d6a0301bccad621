using Engine;

/// <summary>Loads one asset by file name, synchronously or as a frame-stepped routine.</summary>
public interface IResLoader<T>
{
    T? Load(string fileName, string assetName, ResCacheMode mode);

    Coroutine? LoadAsync(string name, string assetName, ResCacheMode mode, Action<float>? progress, Action<T?, string, string>? done);
}
