namespace Engine;

/// <summary>A state of layer 0: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimatorClip? clip = null)
    {
        this.name = name;
        motion = clip;
    }

    public string name { get; }
    public AnimatorClip? motion { get; set; }
    public float speed { get; set; } = 1f;
    public List<AnimatorStateTransition> transitions { get; } = new();
    public List<StateMachineBehaviour> behaviours { get; } = new();

    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }
}
