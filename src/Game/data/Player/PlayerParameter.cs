/// <summary>The set-up of the next match.</summary>
public struct PlayerParameter
{
    public int arm_id;
    public int bow_id;
    public int crosshair_id;
    public int arrow_id;
    /// <summary>The level id.</summary>
    public int choosenFieldID;
    public Hand hand;
    public GameMode mode;
}
