/// <summary>The stored user of the older player record: mute flags, highest level won, medal per level.</summary>
public class LocalUser
{
    /// <summary>The mute flags (none 0, music 1, effects 2, both 3).</summary>
    public short mute;
    public int level;
    public MedalData[]? levelMedal;

    public Hand hand => Hand.RightHand;
}
