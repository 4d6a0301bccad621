namespace Engine;

/// <summary>A loaded scene, by handle.</summary>
public readonly struct Scene
{
    public Scene(string name) => this.name = name;
    public string name { get; }
    public bool IsValid() => name is not null;
}
