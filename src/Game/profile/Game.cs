using System.Collections;
using Engine;

namespace zazavav;

/// <summary>Game-wide delayed calls: an action run after some seconds of scaled time, surviving scene changes.</summary>
public sealed class Game : PersistentSingleton<Game>
{
    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delaySec"/> seconds of scaled time; the handle cancels it.</summary>
    public static Coroutine? DelayedCall(Action callback, float delaySec) => instance.StartCoroutine(Wait(callback, delaySec));

    /// <summary>The same, giving the handle through <paramref name="handle"/>.</summary>
    public void DelayedCall(Action callback, float delaySec, out Coroutine? handle) => handle = StartCoroutine(Wait(callback, delaySec));

    /// <summary>Stops a pending call so its callback never runs; a null, finished or cancelled handle is ignored.</summary>
    public static void CancelCall(Coroutine? handle)
    {
        if (handle is null) return;
        instance.StopCoroutine(handle);
    }

    private static IEnumerator Wait(Action callback, float delaySec)
    {
        yield return new WaitForSeconds(delaySec);
        callback();
    }
}
