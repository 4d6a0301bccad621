using Engine;

/// <summary>One target struck by a shot. A score of -1 marks a struck zone that carries no score.</summary>
public class ShootResult
{
    public int id;
    public Vector3 hitNormal;
    public Vector3 hitRealPos;
    /// <summary>The hit point in the struck collider's local space, so decals and stuck projectiles follow the target.</summary>
    public Vector3 hitRelPos;
    public float hitTime;
    public int hitScoreIndex;
    public int hitScore;
    public Collider? hitCollider;

    public static ShootResult GetData(int id, Vector3 normal, Vector3 point, float time, int scoreIndex, int score, Collider? collider) => new()
    {
        id = id,
        hitNormal = normal,
        hitRealPos = point,
        // Taken now: a target that moves later must not drag the recorded point with it.
        hitRelPos = collider is not null ? collider.transform.InverseTransformPoint(point) : point,
        hitTime = time,
        hitScoreIndex = scoreIndex,
        hitScore = score,
        hitCollider = collider,
    };
}
