namespace Engine;

/// <summary>A clip as the animator sees it: a name, a length in seconds, whether it loops, and what it poses.</summary>
public sealed class AnimatorClip
{
    public AnimatorClip(string name, float length, bool isLooping = false, IAnimatorMotion? motion = null)
    {
        this.name = name ?? "";
        this.length = Math.Max(0f, length);
        this.isLooping = isLooping;
        this.motion = motion;
    }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }
    public IAnimatorMotion? motion { get; }

    /// <summary>The resource path of the keyframe clip this was loaded from (what controller files store), or null.</summary>
    public string? resourcePath { get; init; }
}
