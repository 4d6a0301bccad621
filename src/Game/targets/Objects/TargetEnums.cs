/// <summary>A target row's attribute flags (compared as listed; a combination is read bit by bit).</summary>
public enum TargetAttribs
{
    ExistAlways = 0,
    ExistByRound = 1,
    DeadNextRound = 2,
    IsPenetrative = 4,
    RebornNextRound = 8,
    Limit_Distance_1 = 16,
    Limit_Distance_2 = 32,
    Limit_Distance_3 = 48,
    ShowRandomOne = 64,
    AutoPlay = 128,
}

/// <summary>What follows a target's death.</summary>
public enum TargetDieAttribs
{
    Do_Nothing = 0,
    ImmediatelyReborn = 1,
    NextRoundReborn = 2,
    OtherReborn = 4,
}

/// <summary>The states of a target's hit/death animation; each name is also the clip played.</summary>
public enum TargetObjAniState
{
    idle = 0,
    reaction = 1,
    hit = 2,
    death = 3,
    wait = 4,
}

/// <summary>The moments a target plays effects at.</summary>
public enum TargetEffStatus
{
    Active = 0,
    Hit = 1,
    HitBase = 2,
    Death = 3,
}
