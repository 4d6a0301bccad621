using Engine;

/// <summary>A playing field that lays out walking routes for its enemies (node objects, first to last).</summary>
public interface IEnemyRouteSource
{
    IReadOnlyList<IReadOnlyList<GameObject>>? Routes { get; }
}
