using Engine;

/// <summary>What the shooter asks of the gun rig's controller (recoil, reload and idle clips, its tuning).</summary>
public interface IArmController
{
    float bulletSpeed { get; }
    bool isAiming { get; }
    float prepareAnimDuration { get; }
    float GetAnimReadyLen();
    void OnShootingPrepared(Vector3 touchPos, bool playReloadAnim);
    void OnIdle();
    void OnRelax();
    void OnBattleReset(AimController? aim, Shooter.Shoot_Status previous, bool isCancelShoot);
    void OnShootGo(ShootData data);
}
