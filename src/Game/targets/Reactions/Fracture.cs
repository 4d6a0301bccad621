/*
 * A collision at sufficient speed spawns the broken copy at this object's pose and scale, prepares
 * its direct children as physics pieces and then destroys this object. breakable is set as soon as
 * the copy exists, so a further collision cannot spawn another.
 */
using Engine;

/// <summary>Shatters into the pieces of its broken template when it meets something at 2 units/s or more.</summary>
[TemplateType("Fracture")]
public class Fracture : MonoBehaviour, ICollisionEnterHandler
{
    public const float BreakSpeed = 2f;

    public EngineObject? parts;
    public Transform? breakable;

    public void OnCollisionEnter(Collision collision)
    {
        // Without a Rigidbody the speed counts as zero, so the object never breaks.
        var v = GetComponent<Rigidbody>()?.velocity ?? Vector3.zero;
        if (v.magnitude < BreakSpeed || breakable is not null || parts is null) return;
        var made = parts switch
        {
            Template t => Instantiate(t, transform.position, transform.rotation),
            GameObject g => Instantiate(g, transform.position, transform.rotation),
            _ => null,
        };
        if (made is null) return;
        breakable = made.transform;
        breakable.localScale = transform.localScale;
        var own = GetComponent<Renderer>()?.sharedMaterial;
        foreach (var piece in Pieces.Of(breakable))
        {
            var go = piece.gameObject;
            if (own is not null && go.GetComponent<Renderer>() is { } pr && pr.materials.Length > 1 && pr.materials[1] is { } second)
                second.CopyPropertiesFromMaterial(own);
            // Only a body added here inherits the velocity; a piece that already has one keeps its
            // own.
            if (go.GetComponent<Rigidbody>() is null) go.AddComponent<Rigidbody>().velocity = v;
            if (go.GetComponent<MeshCollider>() is null) go.AddComponent<MeshCollider>().convex = true;
            Destroy(go, EngineRandom.Range(5f, 30f));
        }
        // The emptied root goes after 30 seconds, the longest lifetime a piece can draw.
        Destroy(breakable.gameObject, 30f);
        Destroy(gameObject);
    }
}
