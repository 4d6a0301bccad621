using Engine;

/// <summary>A scene component with an entity kind and an id.</summary>
public class Entity : MonoBehaviour
{
    public EntityType mEntityType;
    public int UniqueId;

    public EntityType getEntityType => mEntityType;

    public int UniqueID
    {
        get => UniqueId;
        set => UniqueId = value;
    }
}
