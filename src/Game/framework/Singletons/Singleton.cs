using System.Threading;

/// <summary>A plain object made on first use through its parameterless constructor, public or not.</summary>
public abstract class Singleton<T> where T : class
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            var inst = Volatile.Read(ref _instance);
            if (inst is null)
            {
                // First uses happen on the main thread during start-up; the check is repeated and the store fenced.
                inst = Volatile.Read(ref _instance);
                if (inst is null)
                {
                    inst = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    Volatile.Write(ref _instance, inst);
                }
            }
            return inst;
        }
    }

    /// <summary>Forgets the instance so a test can start from a fresh one.</summary>
    internal static void ResetForTests() => Volatile.Write(ref _instance, null);
}
