using Engine;

/// <summary>Loads several assets of one archive, synchronously or as a frame-stepped routine.</summary>
public interface IAssetLoader<T>
{
    T?[] LoadAssets(string fileName, string[]? names);

    Coroutine? LoadAssetsAsync(string fileName, string[]? names, Action<T?[], string>? done);
}
