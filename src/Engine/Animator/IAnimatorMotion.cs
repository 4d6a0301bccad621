namespace Engine;

/// <summary>What an animator state's clip does to its object's tree at a time; the seam for posing by keyframes.</summary>
public interface IAnimatorMotion
{
    void Sample(GameObject root, float time);
}
