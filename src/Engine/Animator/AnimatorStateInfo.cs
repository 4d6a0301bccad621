namespace Engine;

/// <summary>The state an animator plays on a layer: its name, clip length, speed and how far it has run.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string _name;

    internal AnimatorStateInfo(string name, float length, float speed, float normalizedTime, bool loop)
    {
        _name = name;
        this.length = length;
        this.speed = speed;
        this.normalizedTime = normalizedTime;
        this.loop = loop;
    }

    public bool IsName(string name) => string.Equals(_name, name, StringComparison.Ordinal);
    public int shortNameHash => Animator.StringToHash(_name ?? "");
    public float length { get; }
    public float speed { get; }
    /// <summary>Clip lengths played so far (grows past 1 while a looping clip repeats).</summary>
    public float normalizedTime { get; }
    public bool loop { get; }
}
