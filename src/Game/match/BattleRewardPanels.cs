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

    // The pictures the content build draws for these pieces, by name in the match's sprite folder.
    public const string TimeSprite = "award_time";
    public const string BulletSprite = "award_bullet";
    public const string SlowSprite = "offer_slow";
    public const string RangeSprite = "award_range";
    public const string DoubleSprite = "buff_1";
    public const string TripleSprite = "buff_2";
    public const string CircleSprite = "crosshair_circle";
    public const string PointSprite = "crosshair_point";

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

    /// <summary>
    /// Builds the offer under <paramref name="hud"/> (a 1280×720 canvas); the shoot view sets its host. The
    /// pictures come from <paramref name="sprite"/> by the names above when given.
    /// </summary>
    public static RewardInfoContrl Offer(Transform hud, Func<string, AnimationClip?> clip, Func<string, Sprite?>? sprite = null)
    {
        var root = UIFactory.CreateStretched(nameof(RewardInfoContrl), hud);
        var c = root.gameObject.AddComponent<RewardInfoContrl>();
        c.sprite_time = sprite?.Invoke(TimeSprite);
        c.sprite_bullet = sprite?.Invoke(BulletSprite);
        c.sprite_speedCut = sprite?.Invoke(SlowSprite);
        c.buff_1 = sprite?.Invoke(DoubleSprite);
        c.buff_2 = sprite?.Invoke(TripleSprite);
        // The button takes the offer's picture; its tag says what it costs.
        c.btnAD = UIFactory.CreateButton("BtnAD", root, Centre, new Vector2(560f, 120f), new Vector2(120f, 120f), sprite is null ? "AD" : "", Brass, 26);
        var tag = Panel("AdTag", c.btnAD.transform, new Vector2(44f, 44f), new Vector2(52f, 30f), new Color(0.8f, 0.16f, 0.14f, 1f), 12);
        Label("Text", tag.transform, Vector2.zero, new Vector2(50f, 28f), "AD", 18);
        Label("Offer", c.btnAD.transform, new Vector2(0f, -64f), new Vector2(140f, 30f), "BONUS", 20);

        var dialog = Panel("Dialog", root, Vector2.zero, new Vector2(560f, 360f), Card, 24);
        dialog.raycastTarget = true;
        var d = dialog.transform;
        Label("Title", d, new Vector2(0f, 130f), new Vector2(520f, 60f), "BONUS", 40);
        GameObject Reward(string name, string text, Color colour, Sprite? picture)
        {
            // A plain card when the picture carries the colour.
            var r = Panel(name, d, new Vector2(0f, 10f), new Vector2(240f, 170f), picture is null ? colour : new Color(0.26f, 0.3f, 0.36f, 1f), 20);
            if (picture is not null)
            {
                var icon = UIFactory.CreateImage("Icon", r.transform, Centre, new Vector2(0f, 22f), new Vector2(110f, 110f), Color.white, picture);
                icon.raycastTarget = false;
            }
            Label("Text", r.transform, new Vector2(0f, picture is null ? 0f : -58f), new Vector2(230f, 50f), text, 36);
            r.gameObject.SetActive(false);
            return r.gameObject;
        }
        c.go_time = Reward("Time", "+15s", Blue, c.sprite_time);
        c.go_bullet = Reward("Bullet", "+2", Brass, c.sprite_bullet);
        c.go_speedCut = Reward("SpeedCut", "SLOW", Green, c.sprite_speedCut);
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
        // The trial weapon's picture goes on the badge and its name in the caption along the lower edge.
        var weapon = Panel("TrialWeapon", lottery, Vector2.zero, new Vector2(200f, 200f), Brass, 20);
        Label("Title", weapon.transform, new Vector2(0f, 124f), new Vector2(260f, 44f), "TRIAL WEAPON", 30);
        var caption = Label(LotteryIcons.CaptionName, weapon.transform, Vector2.zero, new Vector2(188f, 40f), "", 24);
        caption.color = new Color(0.1f, 0.16f, 0.22f, 1f);
        var captionRect = caption.rectTransform;
        captionRect.anchorMin = captionRect.anchorMax = new Vector2(0.5f, 0f);
        captionRect.anchoredPosition = new Vector2(0f, 26f);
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
    public static AwardInfo Award(Transform hud, Func<string, Sprite?>? sprite = null)
    {
        var root = UIFactory.CreateStretched(nameof(AwardInfo), hud);
        var a = root.gameObject.AddComponent<AwardInfo>();
        a.awardBullet = sprite?.Invoke(BulletSprite);
        a.awardRanage = sprite?.Invoke(RangeSprite);
        a.awardTime = sprite?.Invoke(TimeSprite);
        a.crosshairCircle = sprite?.Invoke(CircleSprite);
        a.crosshairPoint = sprite?.Invoke(PointSprite);
        var mark = UIFactory.CreateStretched("Mark", root);
        mark.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.35f);
        mark.gameObject.SetActive(false);
        a.mark = mark.gameObject;
        var ball = Panel("Token", root, Vector2.zero, new Vector2(150f, 150f), Brass, 75);
        // Out of sight until an award pops it up.
        ball.transform.localScale = Vector3.zero;
        a.goBall = ball.gameObject;
        a.awardLogo = ball;
        // Under the picture, which takes its own size when the award is known.
        a.awardInfo = Label("Caption", ball.transform, new Vector2(0f, sprite is null ? 0f : -92f), new Vector2(160f, 60f), "", 48);
        a.countDownPos = UIFactory.CreateRect("CountDownPos", root, Centre, Centre, new Vector2(0f, 320f), new Vector2(10f, 10f));
        return a;
    }
}
