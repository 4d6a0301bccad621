/// <summary>Switches scenes by name, from the built-in scenes or an archive.</summary>
public interface ISceneLoader<T>
{
    void LoadScene(string name, ResCacheMode mode);

    void LoadSceneAsync(string name, ResCacheMode mode, Action<string, float>? progress, Action<string>? done);
}
