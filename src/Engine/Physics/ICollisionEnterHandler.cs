namespace Engine;

/// <summary>Components that want to hear when their object's body or collider begins touching another.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
