/// <summary>Loads one asset by name from a fixed place, synchronously or frame-stepped.</summary>
public interface IDirectLoader<T>
{
    T? Load(string name, ResCacheMode mode);

    void LoadAsync(string name, ResCacheMode mode, Action<T, string>? done);
}
