using Engine;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

public partial class Shooter
{
    /// <summary>The follow camera; it films each shot and its end is what ends the shot.</summary>
    public LocalMoveCamera? camTrack;

    /// <summary>The trails of the projectiles, made with the shooter and handed to each projectile.</summary>
    public readonly ArrowEffectManager arrowFxMgr = new();

    /// <summary>The projectile mounted now (the component of <see cref="Go_Arrow"/>).</summary>
    public ArrowObject? CurArrow => EngineObject.Exists(Go_Arrow) ? Go_Arrow!.GetComponent<ArrowObject>() : null;

    /// <summary>Hands the computed shot to the projectile and the follow camera.</summary>
    private void StartFlight(ShootData data, bool local)
    {
        var arrow = CurArrow;
        if (local && camTrack?.curCamera is { } cam)
        {
            if (eyeCamera is not null) eyeCamera.enabled = false;
            cam.enabled = true;
            cam.fieldOfView = original_Fov;
        }
        if (arrow is null)
        {
            // Nothing can fly, but the shot must still end or the match waits for ever.
            Debug.LogWarning("Shooter: no projectile is mounted; the shot is handed back without a flight");
            camTrack?.CameraTrackFinished?.Invoke();
            return;
        }
        arrow.arrowFx = arrowFxMgr;
        arrow.playArrowFlight();
        arrow.Shoot(data, targetMgr, mCurPlayer?.ArrowSpeed ?? 0f, camTrack);
        if (arrow.m_transHeader is not null) arrowFxMgr.playArrowFx(ArrowState.fly, arrow.m_transHeader, data.fireDestPos);
        var active = ContrastTest.fastShooting || data.weaponType == WeaponType.Shotgun ? local : true;
        if (camTrack is not null)
        {
            CameraHelper.GetMaxHeight(data.hitTime, [data.firePos, data.fireDirectDestPos, data.fireDestPos]);
            camTrack.OnTrackEx(data, arrow.m_transHeader, targetMgr, active);
        }
    }
}
