using Engine;
using Engine.UI;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;
using Color = Engine.Color;

/// <summary>
/// The HUD pieces of the in-battle offer and of the entry award, made in code for the shoot screen's template:
/// the offer button, its dialog with the three rewards and the receive button, the flying token, the lottery
/// badges, and the award token with its overlay. The clips are written with the other built-in clips.
/// </summary>
public static class BattleRewardPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.96f, 0.94f, 0.88f, 1f);
    private static readonly Color Card = new(0.16f, 0.18f, 0.22f, 0.97f);
    private static readonly Color Brass = new(0.86f, 0.66f, 0.26f, 1f);
    private static readonly Color Green = new(0.3f, 0.68f, 0.34f, 1f);
    private static readonly Color Blue = new(0.36f, 0.52f, 0.9f, 1f);

    public static AnimationClip[] Clips()
    {
        static AnimationClip Pop(string name, string path, float from, float to, float length)
        {
            var clip = new AnimationClip(name);
            clip.SetCurve(path, "localScale.x", AnimationCurve.Linear(0f, from, length, to));
            clip.SetCurve(path, "localScale.y", AnimationCurve.Linear(0f, from, length, to));
            return clip;
        }
        var open = Pop(RewardInfoContrl.OpenClip, "Dialog", 0.3f, 1f, 0.3f);
        open.SetCurve("Dialog", "m_IsActive", AnimationCurve.Constant(0f, 0.3f, 1f));
        var close = Pop(RewardInfoContrl.CloseClip, "Dialog", 1f, 0f, 0.2f);
        close.SetCurve("Dialog", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (0.2f, 0f)));
        return
        [
            open,
            close,
            Pop(RewardInfoContrl.WeaponClip, "TrialWeapon", 0.2f, 1.2f, 0.6f),
            Pop(RewardInfoContrl.WeaponCloseClip, "TrialWeapon", 1.2f, 0.6f, 0.2f),
            Pop(RewardInfoContrl.BuffClip, "Buff", 0.2f, 1.2f, 0.6f),
            Pop(RewardInfoContrl.BuffCloseClip, "Buff", 1.2f, 0.6f, 0.2f),
        ];
    }

    private static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, int radius = 16)
    {
        var img = UIFactory.CreateImage(name, parent, Centre, position, size, color, UIFactory.RoundedSprite(radius));
        img.raycastTarget = false;
        return img;
    }

    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var label = UIFactory.CreateText(name, parent, Centre, position, size, text, fontSize, TextAnchor.MiddleCenter, Ink);
        label.raycastTarget = false;
        return label;
    }

    private static Animation Player(GameObject go, Func<string, AnimationClip?> clip, params string[] names)
    {
        var ani = go.AddComponent<Animation>();
        ani.playAutomatically = false;
        ani.clips = names.Select(clip).OfType<AnimationClip>().ToArray();
        return ani;
    }

    /// <summary>Builds the offer under <paramref name="hud"/> (a 1280×720 canvas); the shoot view sets its host.</summary>
    public static RewardInfoContrl Offer(Transform hud, Func<string, AnimationClip?> clip)
    {
        var root = UIFactory.CreateStretched("RewardInfo", hud);
        var c = root.gameObject.AddComponent<RewardInfoContrl>();
        c.btnAD = UIFactory.CreateButton("BtnAD", root, Centre, new Vector2(560f, 120f), new Vector2(120f, 120f), "AD", Brass, 26);
        Label("Offer", c.btnAD.transform, new Vector2(0f, -44f), new Vector2(120f, 30f), "BONUS", 18);

        var dialog = Panel("Dialog", root, Vector2.zero, new Vector2(560f, 360f), Card, 24);
        dialog.raycastTarget = true;
        var d = dialog.transform;
        Label("Title", d, new Vector2(0f, 130f), new Vector2(520f, 60f), "BONUS", 40);
        GameObject Reward(string name, string text, Color colour)
        {
            var r = Panel(name, d, new Vector2(0f, 10f), new Vector2(200f, 140f), colour, 20);
            Label("Text", r.transform, Vector2.zero, new Vector2(190f, 130f), text, 36);
            r.gameObject.SetActive(false);
            return r.gameObject;
        }
        c.go_time = Reward("Time", "+15s", Blue);
        c.go_bullet = Reward("Bullet", "+2", Brass);
        c.go_speedCut = Reward("SpeedCut", "SLOW", Green);
        c.btn_receive = UIFactory.CreateButton("Receive", d, Centre, new Vector2(0f, -120f), new Vector2(240f, 70f), "RECEIVE", Green, 32);
        dialog.gameObject.SetActive(false);

        var ball = Panel("Ball", root, Vector2.zero, new Vector2(60f, 60f), Brass, 30);
        ball.gameObject.SetActive(false);
        c.go_ball = ball.gameObject;
        Transform Target(string name, Vector2 at) => UIFactory.CreateRect(name, root, Centre, Centre, at, new Vector2(10f, 10f));
        c.pos_time = Target("PosTime", new Vector2(0f, 320f));
        c.pos_bullet = Target("PosBullet", new Vector2(560f, -300f));
        c.pos_speedCut = Target("PosSpeedCut", new Vector2(0f, 0f));

        var lottery = UIFactory.CreateStretched("Lottery", root);
        var weapon = Panel("TrialWeapon", lottery, Vector2.zero, new Vector2(220f, 120f), Brass, 20);
        Label("Text", weapon.transform, Vector2.zero, new Vector2(210f, 110f), "TRIAL WEAPON", 24);
        weapon.gameObject.SetActive(false);
        var buff = Panel("Buff", lottery, Vector2.zero, new Vector2(140f, 140f), Green, 70);
        buff.gameObject.SetActive(false);
        c.weapon = weapon;
        c.buff = buff;
        c.posWeapon = Target("PosWeapon", new Vector2(-560f, -300f));
        c.posBuff = Target("PosBuff", new Vector2(-560f, 300f));
        c.getReward = Player(root.gameObject, clip, RewardInfoContrl.OpenClip, RewardInfoContrl.CloseClip);
        c.rewardAni = Player(lottery.gameObject, clip, RewardInfoContrl.WeaponClip, RewardInfoContrl.WeaponCloseClip, RewardInfoContrl.BuffClip, RewardInfoContrl.BuffCloseClip);
        return c;
    }

    /// <summary>Builds the entry-award token under <paramref name="hud"/>; the shoot view sets its view.</summary>
    public static AwardInfo Award(Transform hud)
    {
        var root = UIFactory.CreateStretched("AwardInfo", hud);
        var a = root.gameObject.AddComponent<AwardInfo>();
        var mark = UIFactory.CreateStretched("Mark", root);
        mark.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.35f);
        mark.gameObject.SetActive(false);
        a.mark = mark.gameObject;
        var ball = Panel("Token", root, Vector2.zero, new Vector2(150f, 150f), Brass, 75);
        ball.transform.localScale = Vector3.one * 0.2f;
        a.goBall = ball.gameObject;
        a.awardLogo = ball;
        a.awardInfo = Label("Caption", ball.transform, Vector2.zero, new Vector2(140f, 60f), "", 40);
        a.countDownPos = UIFactory.CreateRect("CountDownPos", root, Centre, Centre, new Vector2(0f, 320f), new Vector2(10f, 10f));
        return a;
    }
}
