/// <summary>What a shot hit, named by collider layers.</summary>
public enum HitObjectType
{
    None = 0,
    Ground = 1,
    Wall = 2,
    Target = 3,
    Max = 4,
}
