/// <summary>The events of the global messenger.</summary>
public static class MsgType
{
    /// <summary>
    /// Each value repeats its constant's name except SHOOT_FOCUS_PREPARE_GIVEUP_SWAP. Keep the
    /// values distinct, since two events with equal strings could not be told apart.
    /// </summary>
    public const string UI_OPEN = "UI_OPEN";
    public const string UI_CLOSE = "UI_CLOSE";
    public const string BATTLE_END = "BATTLE_END";
    public const string BATTLE_ENTER = "BATTLE_ENTER";
    public const string BATTLE_RESET = "BATTLE_RESET";
    public const string SHOOT_GO = "SHOOT_GO";
    public const string SHOOT_MISS = "SHOOT_MISS";
    public const string SHOOT_DONE = "SHOOT_DONE";
    public const string SHOW_BULLET_DECAL = "SHOW_BULLET_DECAL";
    public const string REUSE_BULLET = "REUSE_BULLET";
    public const string SHOOT_PREPARE = "SHOOT_PREPARE";
    public const string SHOOT_GIVEUP = "SHOOT_GIVEUP";
    /// <summary>
    /// The text lacks the PREPARE of the constant's name, so anything that spells the event out
    /// must use "SHOOT_FOCUS_GIVEUP_SWAP" to match.
    /// </summary>
    public const string SHOOT_FOCUS_PREPARE_GIVEUP_SWAP = "SHOOT_FOCUS_GIVEUP_SWAP";
    public const string PLAY_FOLLOW_ANIM = "PLAY_FOLLOW_ANIM";
    public const string STOP_FOLLOW_ANIM = "STOP_FOLLOW_ANIM";
    public const string LOAD_ARM = "LOAD_ARM";
}
