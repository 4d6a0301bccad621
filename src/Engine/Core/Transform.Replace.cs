namespace Engine;

public partial class Transform
{
    /// <summary>Bumped whenever any transform changes parent (rect layouts cache against it).</summary>
    internal static int HierarchyVersion;

    /// <summary>Takes the place of <paramref name="old"/> in the hierarchy, keeping its local pose; the old one counts as absent.</summary>
    internal void TakeOver(Transform old)
    {
        _parent = old._parent;
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        if (_parent is not null)
        {
            var i = _parent._children.IndexOf(old);
            _parent._children[i] = this;
        }
        _children.AddRange(old._children);
        foreach (var c in _children) c._parent = this;
        old._children.Clear();
        old._parent = null;
        old.MarkDestroyed();
        HierarchyVersion++;
        MarkDirty();
    }
}
