/*
 * Chains the medal and bullet animation through tween callbacks. Start turns the pos points into
 * four-point Bezier paths; PlayStarAni gathers the medals at pos[9], carries the copper one on to
 * pos[12] and hands over to BulletAni, which reschedules itself until its count runs out and then
 * calls done. Start has to run before PlayStarAni, because a path that is still empty skips its
 * move while the sequence carries on.
 */
using Engine;
using Platform;
using Vorn.Sound;
using Vector3 = Engine.Vector3;
using Transform = Engine.Transform;

/// <summary>Flies the won medals and then the remaining bullets along curved paths into one collecting point.</summary>
[TemplateType("SettleAniCtrl")]
public class SettleAniCtrl : MonoBehaviour
{
    public const float BulletFlight = 0.3f;
    public const float BulletInterval = 0.15f;

    public Vector3[] ltPathCopper = [], ltPathSliver = [], mainPathStar = [], mainPathBullet = [];
    public Transform?[] pos = [];
    public GameObject? go_Copper, go_Sliver, go_Gold;
    public GameObject? bullet;
    public float aniTime = 0.3f;

    protected override void Start()
    {
        // The paths use indexes up to 12. With fewer points they stay empty, and the Length == 4
        // checks skip those moves.
        if (pos.Length < 13)
        {
            Debug.LogWarning($"SettleAniCtrl on \"{name}\" needs 13 path points, has {pos.Length}");
            return;
        }
        ltPathCopper = Path(2, 3, 4, 9);
        ltPathSliver = Path(5, 6, 7, 9);
        mainPathStar = Path(9, 10, 11, 12);
        mainPathBullet = Path(0, 1, 7, 12);
    }

    /// <summary>
    /// A null entry becomes the zero vector, so a path keeps its four points.
    /// </summary>
    private Vector3[] Path(params int[] at) => at.Select(i => pos[i]?.position ?? Vector3.zero).ToArray();

    public void PlayStarAni(PlayerShootParam param, int count, Action? callback, Action? done)
    {
        // Relies on the phases ascending from Copper through Silver to Gold: a Silver result shows
        // copper and silver but not gold.
        go_Copper?.SetActive(param.phase >= ShootPhase.Copper);
        go_Sliver?.SetActive(param.phase >= ShootPhase.Silver);
        go_Gold?.SetActive(param.phase >= ShootPhase.Gold);
        foreach (var medal in new[] { go_Copper, go_Sliver, go_Gold })
            if (medal is not null) Tween.Scale(medal.transform, Vector3.one, aniTime);
        if (go_Copper is not null && ltPathCopper.Length == 4) Tween.MoveBezier(go_Copper.transform, ltPathCopper, aniTime, orientToPath: true);
        if (go_Sliver is not null && ltPathSliver.Length == 4) Tween.MoveBezier(go_Sliver.transform, ltPathSliver, aniTime, orientToPath: true);
        var target = pos.Length > 9 && pos[9] is { } p9 ? p9.position : Vector3.zero;
        void Collected()
        {
            go_Gold?.SetActive(false);
            go_Sliver?.SetActive(false);
            PanelSound.Effect(SoundEnum.SE_SCORE_SHOW);
            if (go_Copper is not null && mainPathStar.Length == 4)
                Tween.MoveBezier(go_Copper.transform, mainPathStar, aniTime, orientToPath: true).SetOnComplete(() => BulletAni(count, done));
            else Tween.DelayedCall(gameObject, aniTime, () => BulletAni(count, done));
        }
        // Both branches take aniTime, the same as the side medals' flights, so the sequence goes
        // on even without a gold object.
        if (go_Gold is not null) Tween.Move(go_Gold.transform, target, aniTime).SetOnComplete(Collected);
        else Tween.DelayedCall(gameObject, aniTime, Collected);
    }

    /// <summary>One bullet after another, each started 0.15 s after the last; the last flight is not awaited.</summary>
    public void BulletAni(int count, Action? CallBack)
    {
        // With a count of 3, bullets start at 0, 0.15 and 0.30 s and CallBack comes at 0.45 s;
        // zero or less calls it at once.
        if (count <= 0)
        {
            CallBack?.Invoke();
            return;
        }
        if (bullet is not null)
        {
            bullet.transform.localScale = Vector3.one;
            if (mainPathBullet.Length == 4) Tween.MoveBezier(bullet.transform, mainPathBullet, BulletFlight, orientToPath: true);
        }
        PanelSound.Effect(SoundEnum.SE_SCORE_SHOW);
        Tween.DelayedCall(gameObject, BulletInterval, () => BulletAni(count - 1, CallBack));
    }
}
