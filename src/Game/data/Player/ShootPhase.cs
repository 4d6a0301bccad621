/// <summary>The result of a level, and the medal stored per level.</summary>
public enum ShootPhase : byte
{
    None = 0,
    Fail = 1,
    Copper = 2,
    Silver = 3,
    Gold = 4,
}
