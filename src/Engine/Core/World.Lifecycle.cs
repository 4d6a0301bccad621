/*
 * Carries a component from registration through its callbacks, using flags kept on the component.
 * RegisterComponent lists it and, on an active object, passes it to Wake; later state changes
 * reach Wake and Sleep through RefreshActive and OnEnabledChanged. StartPass has to set _started
 * before RunPass will call a behaviour. Callbacks may change the registry during a walk, so the
 * loops use copies, live indexes or a count taken beforehand, and exceptions are caught per call
 * so the walk goes on.
 */
namespace Engine;

// Component registration, enable and active changes, and the per-frame callback passes.
internal static partial class World
{
    public static void RegisterComponent(Component c)
    {
        c._order = ++_nextOrder;
        _components.Add(c);
        var slots = new Slots(_components.Count - 1, -1, -1, -1);
        if (c is Behaviour b)
        {
            var o = OverridesOf(b.GetType());
            // A behaviour joins only the lists whose method it overrides. With four components and
            // three updates already listed, one overriding just Update gets Slots(4, 3, -1, -1).
            slots = slots with { Update = SlotOf(_updates, b, o.Update), Late = SlotOf(_lateUpdates, b, o.Late), Fixed = SlotOf(_fixedUpdates, b, o.Fixed) };
            _pendingStart.Add(b);
        }
        // Must precede Wake: a creation callback may destroy the component, and Forget needs its
        // slots to clear the lists.
        _slots[c] = slots;
        if (c.gameObject._activeInHierarchy) Wake(c);
    }

    private static (bool Update, bool Late, bool Fixed) OverridesOf(Type t)
    {
        if (_overrides.TryGetValue(t, out var o)) return o;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        // The lookup finds the most derived match, so a method left alone reports Behaviour as its
        // declaring type.
        bool Overrides(string method) => t.GetMethod(method, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        o = (Overrides("Update"), Overrides("LateUpdate"), Overrides("FixedUpdate"));
        _overrides[t] = o;
        return o;
    }

    /// <summary>Creation step then enable, for a component on an active object.</summary>
    private static void Wake(Component c)
    {
        if (!c._awoken)
        {
            // Set before the callback, so a nested Wake, say from toggling enabled inside it,
            // cannot run creation twice.
            c._awoken = true;
            Guard(c, static x => x.InvokeAwake());
            if (!c.IsAlive) return;
        }
        // Read after creation, which may have disabled the component or switched its object off;
        // _enableCalled stops a second enable call.
        if (c.IsEnabledSelf && !c._enableCalled && c.gameObject._activeInHierarchy)
        {
            c._enableCalled = true;
            Guard(c, static x => x.InvokeEnable());
        }
    }

    /// <summary>
    /// Raises disable only to match an earlier enable, but stops a MonoBehaviour's routines either
    /// way.
    /// </summary>
    private static void Sleep(Component c)
    {
        if (c._enableCalled)
        {
            c._enableCalled = false;
            Guard(c, static x => x.InvokeDisable());
        }
        if (c is MonoBehaviour mb) Routines.StopAll(mb);
    }

    public static void OnEnabledChanged(Behaviour b)
    {
        if (!b.IsAlive || !b._awoken || !b.gameObject._activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else if (b._enableCalled)
        {
            // Unlike Sleep, this path does not stop the routines.
            b._enableCalled = false;
            Guard(b, static x => x.InvokeDisable());
        }
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its subtree and raises the callbacks of the change.</summary>
    public static void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        var now = go._activeSelf && (parent is null || parent.gameObject._activeInHierarchy);
        // An unchanged result ends here; toggling a child under an inactive parent raises nothing.
        if (now == go._activeInHierarchy) return;
        ApplyActive(go, now);
    }

    private static void ApplyActive(GameObject go, bool active)
    {
        if (!go.IsAlive) return;
        go._activeInHierarchy = active;
        var comps = go._components.ToArray();
        foreach (var c in comps)
        {
            // Ends at once when deactivating, and stops waking the rest when a callback has
            // switched off or destroyed the object.
            if (!go._activeInHierarchy || !go.IsAlive) break;
            if (active) Wake(c);
        }
        if (!active)
            foreach (var c in comps) Sleep(c);
        // A creation callback above may have switched this object off again; its children follow what it is now.
        foreach (var child in go.transform._children.ToArray())
        {
            var childNow = go._activeInHierarchy && child.gameObject._activeSelf;
            // Children already in the right state, perhaps through a nested call, are skipped with
            // their subtree.
            if (childNow != child.gameObject._activeInHierarchy) ApplyActive(child.gameObject, childNow);
        }
    }

    /// <summary>After the fixed steps: first-frame calls, in creation order, for components active and enabled this frame.</summary>
    public static void StartPass()
    {
        var kept = 0;
        // Count is read anew each round, so behaviours registered by a start callback are still
        // reached in this pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Dead entries are dropped here, since Forget leaves this list alone.
            if (!b.IsAlive || b._started) continue;
            if (b._awoken && b.Participates)
            {
                b._started = true;
                Guard(b, static x => x.InvokeStart());
                continue;
            }
            // Keeps waiting entries in order by moving them forward: if only B of A, B, C must
            // wait, it moves to index 0 and the last two entries are cut.
            _pendingStart[kept++] = b;
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public static void UpdatePass() => RunPass(_updates, 0);
    public static void LateUpdatePass() => RunPass(_lateUpdates, 1);
    public static void FixedUpdatePass() => RunPass(_fixedUpdates, 2);

    private static void RunPass(List<Behaviour?> list, int which)
    {
        // Behaviours added during the pass land beyond this count and are left for a later one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b._started || !b.enabled || b._destroyed || !b.gameObject._activeInHierarchy) continue;
            try
            {
                switch (which)
                {
                    case 0: b.Update(); break;
                    case 1: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception e) { ReportCallbackException(e, b); }
        }
    }

    public static void BroadcastPause(bool paused) => Broadcast(c => c.InvokePause(paused));
    public static void BroadcastFocus(bool focused) => Broadcast(c => c.InvokeFocus(focused));
    public static void BroadcastQuit() => Broadcast(static c => c.InvokeQuit());

    private static void Broadcast(Action<Component> call)
    {
        // The type test also skips the null slots of destroyed components.
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && b._awoken && b.Participates) Guard(c, call);
    }

    private static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ReportCallbackException(e, c); }
    }

    public static void ReportCallbackException(Exception e, object? context)
    {
        PlayerLoop.UnhandledErrors++;
        Debug.LogException(e, context);
    }
}
