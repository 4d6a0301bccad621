using System.Collections;
using Engine;

namespace zazavav;

/// <summary>Starts routines on a holder object that survives scene loads but stops its routines at each load.</summary>
public static class CoroutineInvoker
{
    private static CoroutineInvokerHolder? _holder;

    public static CoroutineInvokerHolder Holder
    {
        get
        {
            if (!EngineObject.Exists(_holder))
                _holder = new GameObject("COROUTINE_INVOKER_HOLDER").AddComponent<CoroutineInvokerHolder>();
            return _holder!;
        }
    }

    public static Coroutine? Execute(IEnumerator routine) => Holder.StartCoroutine(routine);
}
