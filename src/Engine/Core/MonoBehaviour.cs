using System.Collections;

namespace Engine;

/// <summary>A script component: a behaviour that can host frame-stepped routines.</summary>
public abstract partial class MonoBehaviour : Behaviour
{
    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public Coroutine? StartCoroutine(IEnumerator? routine)
    {
        if (routine is null) return null;
        if (!IsAlive)
        {
            Debug.LogError($"Coroutine couldn't be started because the object \"{name}\" is absent.");
            return null;
        }
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Host == this) Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Routines.StopAll(this);
}
