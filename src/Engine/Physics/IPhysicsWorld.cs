namespace Engine;

/// <summary>The rigid-body simulation behind <see cref="Rigidbody"/>: cosmetic debris only, stepped at the fixed step.</summary>
public interface IPhysicsWorld
{
    /// <summary>Dynamic and kinematic bodies currently simulated.</summary>
    int BodyCount { get; }

    /// <summary>Static colliders currently standing in the simulation.</summary>
    int StaticCount { get; }

    /// <summary>Syncs bodies with their transforms, advances dt seconds, writes the poses back and raises contact callbacks.</summary>
    void Step(float dt);
}
