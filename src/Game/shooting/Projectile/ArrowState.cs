/// <summary>The flight phases a projectile shows an effect for.</summary>
public enum ArrowState
{
    fly = 0,
    hit = 1,
}
