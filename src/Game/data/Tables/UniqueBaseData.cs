/// <summary>Base of the records of a JSON-lines table; each gives the member that is its key.</summary>
public abstract class UniqueBaseData<K>
{
    public abstract K? getKey();
}
