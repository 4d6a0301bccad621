using Engine;

/// <summary>
/// What the in-battle offer and the entry award need of the running match; the shoot view implements it and
/// hands itself to <see cref="RewardInfoContrl.host"/> and <see cref="AwardInfo.shootView"/>.
/// </summary>
public interface IShootRewardHost
{
    /// <summary>The level being played (the match set-up's chosen field id).</summary>
    int CurrLevel { get; }

    /// <summary>The level counts time instead of bullets.</summary>
    bool IsTimed { get; }

    /// <summary>The battle timer runs.</summary>
    bool TimerRunning { get; }

    /// <summary>Index of the level's last wave (0 for one wave).</summary>
    int MaxRound { get; }

    /// <summary>Stops or resumes the battle timer.</summary>
    void HoldTimer(bool held);

    /// <summary>Adds seconds to the match (and shows the new full time when the timer has not started).</summary>
    void OnRewardTime(int seconds);

    /// <summary>Adds bullets to the magazine and makes its new total the match's bullet budget; returns the total.</summary>
    int OnRewardBulltes(int count);

    /// <summary>Sets the animation speed of one wave's targets.</summary>
    void ChangeRoundAnimSpeed(int round, float speed);

    /// <summary>Swaps the battle rig's weapon; done(true) once the new weapon is in the hands.</summary>
    void SwapWeapon(int weaponId, Action<bool> done);

    /// <summary>World position of the bullet-count text, where a bullet award flies.</summary>
    Vector3 BulletCountPosition { get; }
}
