/// <summary>The best result reached on one level.</summary>
public class MedalData
{
    public int ID;
    /// <summary>A <see cref="ShootPhase"/> value.</summary>
    public short Medal;
}
