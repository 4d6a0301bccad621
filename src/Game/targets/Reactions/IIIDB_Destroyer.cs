/*
 * A click and a collision each have their own switch and both end in Break, which spawns the
 * replacement at this object's pose and scale and then removes this object.
 */
using Engine;

/// <summary>Swaps itself for its broken template on a click or any contact.</summary>
[TemplateType("IIIDB_Destroyer")]
public class IIIDB_Destroyer : MonoBehaviour, ICollisionEnterHandler, IMouseDownHandler
{
    public bool OnCollision = true;
    public bool OnMouseClick = true;
    public EngineObject? DestroyedPrefab;
    public bool destroyed;

    public void OnMouseDown()
    {
        if (OnMouseClick) Break();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (OnCollision) Break();
    }

    private void Break()
    {
        // The flag keeps a second trigger from spawning another copy. With no prefab set, the
        // object is simply removed without a replacement.
        if (DestroyedPrefab is not null && !destroyed)
        {
            var made = DestroyedPrefab switch
            {
                Template t => Instantiate(t, transform.position, transform.rotation),
                GameObject g => Instantiate(g, transform.position, transform.rotation),
                _ => null,
            };
            if (made is not null) made.transform.localScale = transform.localScale;
            destroyed = true;
        }
        Destroy(gameObject);
    }
}
