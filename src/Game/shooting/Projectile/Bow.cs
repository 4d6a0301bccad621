using Engine;

/// <summary>The weapon carrier: its crosshair mount and the projectile mounted on it.</summary>
[TemplateType("Bow")]
public class Bow : MonoBehaviour
{
    public Transform? mTransCrossHair;
    public ArrowObject? arrowObj;

    public Transform? trans_CrossFire => mTransCrossHair;

    public Animation? animNode => transform.Find("anim_node")?.GetComponent<Animation>();

    public static float GetTotalFlightTime(Vector3 start, Vector3 dest, float velocity) =>
        MathF.Abs(velocity) < 1e-6f ? float.PositiveInfinity : (dest - start).magnitude / velocity;
}
