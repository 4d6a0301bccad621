/// <summary>A registry of objects by key.</summary>
public class BasicObjcetManager<TK, TV> where TK : notnull
{
    public readonly Dictionary<TK, TV> collection = new();

    /// <summary>Stores the value under the key, replacing an earlier one; true when the key was new.</summary>
    public bool signIn(TK key, TV value)
    {
        var isNew = !collection.ContainsKey(key);
        collection[key] = value;
        return isNew;
    }

    /// <summary>Removes the key; true when it was present.</summary>
    public bool signOut(TK key) => collection.Remove(key);
}
