/// <summary>What a projectile reports to the camera filming it.</summary>
public interface IGameCamera
{
    void OnCollision(TargetObject? target, ArrowObject arrow, ShootData data, TargetManager? targetMgr);
    void OnMiss();
}
