/*
 * Tracks each component's index in the registry lists, so Forget can null its entries without
 * shifting the others, and RebuildSlots renumbers once the nulls are gone.
 */
namespace Engine;

internal static partial class World
{
    /// <summary>Where a component sits in each registry list (-1: not in it), so forgetting it is one lookup.</summary>
    private readonly record struct Slots(int All, int Update, int Late, int Fixed);

    /// <summary>
    /// Keys compare by reference, so lookups do not depend on any equality a component type
    /// defines.
    /// </summary>
    private static readonly Dictionary<Component, Slots> _slots = new(1024, ReferenceEqualityComparer.Instance);

    private static int SlotOf(List<Behaviour?> list, Behaviour b, bool member)
    {
        if (!member) return -1;
        list.Add(b);
        return list.Count - 1;
    }

    /// <summary>Counts the slots anew after the lists were compacted.</summary>
    private static void RebuildSlots()
    {
        _slots.Clear();
        // Runs first because the loops below extend these entries. The lists must hold no nulls by
        // now; in A, null, B compacted, B goes from 2 to 1.
        for (var i = 0; i < _components.Count; i++) _slots[_components[i]!] = new Slots(i, -1, -1, -1);
        for (var i = 0; i < _updates.Count; i++) _slots[_updates[i]!] = _slots[_updates[i]!] with { Update = i };
        for (var i = 0; i < _lateUpdates.Count; i++) _slots[_lateUpdates[i]!] = _slots[_lateUpdates[i]!] with { Late = i };
        for (var i = 0; i < _fixedUpdates.Count; i++) _slots[_fixedUpdates[i]!] = _slots[_fixedUpdates[i]!] with { Fixed = i };
    }

    private static void Forget(Component c)
    {
        c.MarkDestroyed();
        // The destroy callback runs after Sleep and may have started routines again.
        if (c is MonoBehaviour mb) Routines.StopAll(mb);
        // A second call finds no entry and returns, so _deadSlots counts each component once.
        if (!_slots.Remove(c, out var s)) return;
        _components[s.All] = null;
        _deadSlots++;
        if (s.Update >= 0) _updates[s.Update] = null;
        if (s.Late >= 0) _lateUpdates[s.Late] = null;
        if (s.Fixed >= 0) _fixedUpdates[s.Fixed] = null;
    }
}
