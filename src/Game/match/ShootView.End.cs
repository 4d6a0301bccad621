using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using VornCore;
using zazavav;
using Vector3 = Engine.Vector3;
using Transform = Engine.Transform;
using WeaponType = zazavav.data.WeaponType;

public partial class ShootView
{
    // ---- where the pieces built beside the shoot screen plug in ----

    /// <summary>Loads the playing field of a path ("BG/" + shape) and its field name.</summary>
    public static Action<ShootView, string, string?>? LoadField;

    /// <summary>Hands the match state to the shooter; the action runs when the shooter is ready.</summary>
    public static Action<Shooter, PlayerInfo, Action>? SetPlayer;

    /// <summary>Resets the last projectile or takes a new one before the next shot.</summary>
    public static Action<ShootView, ShootData?>? NextArrow;

    /// <summary>The arm's refill and leave at the level end, with the shots of the wave.</summary>
    public static Action<ShootView, int>? LevelEnded;

    /// <summary>The in-battle reward or entry award of a level; 1 delays the start by two seconds.</summary>
    public static Func<ShootView, int, int>? CheckBattleReward;

    /// <summary>The HUD target markers told of a real target's death.</summary>
    public Action<TargetObject>? TargetDied;

    /// <summary>Opens the settlement panel of a won counted level or of a timed level; the action closes the match.</summary>
    public static Action<ShootView, PlayerShootParam, Action>? OpenSettlement;

    /// <summary>The first-play guide (maximum level at most 1).</summary>
    public static Action<ShootView>? OpenGuide;

    /// <summary>Clears the flying projectiles of the match.</summary>
    public static Action? ClearProjectiles;

    /// <summary>Binds the end of the follow camera's track of each shot to the view's camera-track event.</summary>
    public static Action<Shooter, Action>? BindTrackFinished;

    // ---- end ----

    /// <summary>The end animation: the HUD leaves, then the settlement panel opens with the result.</summary>
    public void QuitBattleAni(PlayerShootParam record, Action callback)
    {
        gobuff?.SetActive(false);
        RewardOffer?.OnSettle();
        EndStrip();
        SetWeaponButton(false);
        HideCancel();
        if (Timed)
        {
            Action timeOut = () => MoveWeaponButtonOut(() =>
            {
                countDownstart?.OnSettle();
                CountdownLevelSettle(record, callback);
            });
            if (countDownstart is not null) countDownstart.OnTimeOut(timeOut);
            else timeOut();
            return;
        }
        if (rectTop is not null) Tween.MoveAnchoredY(rectTop, TopBarOutY, EndMoveTime);
        MoveWeaponButtonOut(() => SettleOfWin(record, callback));
    }

    private void MoveWeaponButtonOut(Action then)
    {
        if (btn_weapon is null)
        {
            Game.DelayedCall(then, EndMoveTime);
            return;
        }
        Tween.MoveAnchoredX(btn_weapon, WeaponButtonOutX, EndMoveTime).SetOnComplete(then);
    }

    public void SettleOfWin(PlayerShootParam record, Action callback) => Settle(record, callback);

    // The top bar leaves once the collecting box has reached the panel (BoxToSettlement).
    public void CountdownLevelSettle(PlayerShootParam record, Action callback) => Settle(record, callback);

    // Without a settlement panel the match closes at once, so the lobby still shows the result.
    private void Settle(PlayerShootParam record, Action callback)
    {
        if (OpenSettlement is not null) OpenSettlement(this, record, callback);
        else callback();
    }

    /// <summary>The clean-up before leaving the match; true when done.</summary>
    public bool ForceQuitWork()
    {
        RecordingEnd();
        tipsMgr?.interrupt();
        shooter?.input?.Clear();
        if (shooter is not null) shooter.OnAimStatusChanged -= OnShooterAimStatusChanged;
        Core.Sound?.StopAll();
        ClearProjectiles?.Invoke();
        return true;
    }

    // ---- buttons and the magnifier ----

    private void SetWeaponButton(bool interactable)
    {
        var b = btn_weapon?.GetComponent<Button>();
        if (b is not null) b.interactable = interactable;
    }

    private void OnShooterStatusChanged(Shooter.Shoot_Status status)
    {
        // One-wave rifle levels: the weapon button only while idle.
        if (!SeveralWaves && currType == WeaponType.Riflt)
            SetWeaponButton(status == Shooter.Shoot_Status.Idle);
        CancelBtnContrl(status);
    }

    public void CancelBtnContrl(Shooter.Shoot_Status status)
    {
        var aiming = status == Shooter.Shoot_Status.Aiming;
        AimCancel(aiming);
        if (!aiming) cancelTips?.SetActive(false);
    }

    private bool _cancelBound;

    public void AimCancel(bool show)
    {
        if (btnCancel is null) return;
        if (!_cancelBound)
        {
            _cancelBound = true;
            btnCancel.onClick.AddListener(() => shooter?.UICancelAiming());
            if (btnCancel.targetGraphic is Image img) img.alphaHitTestMinimumThreshold = 0.05f;
        }
        btnCancel.gameObject.SetActive(show);
    }

    public void OnHandClick()
    {
        if (subEyeBoader is not null) subEyeBoader.localScale = Vector3.one;
        if (subEyeImg is not null) subEyeImg.rectTransform.localPosition = _assistantOrigin;
        shooter?.switchHand(Hand.RightHand);
    }

    /// <summary>The magnifier picture shows while the finger covers the crosshair, with that strength.</summary>
    public void showAssistantView(float alpha)
    {
        var on = alpha > 0f;
        var a = Mathf.Clamp01(alpha);
        if (subEyeImg is not null)
        {
            subEyeImg.gameObject.SetActive(on);
            subEyeImg.color = new Color(1f, 1f, 1f, a);
        }
        subEyeBoader?.gameObject.SetActive(on);
        if (subEyeBoader?.GetComponent<Image>() is { } frame) frame.color = new Color(frame.color.r, frame.color.g, frame.color.b, a);
        else if (subEyeBoader?.GetComponent<CanvasGroup>() is { } edges) edges.alpha = a;
    }

    /// <summary>The magnifier beside the crosshair: left of it for the left hand, right otherwise.</summary>
    public void setAssistantViewPos(Transform scope)
    {
        if (subEyeImg is null) return;
        var left = Player?.curHand == Hand.LeftHand;
        var offset = scope.rotation * new Vector3(left ? 0.2f : -0.2f, 0f, 0f);
        var cam = shooter?.eyeCamera ?? Camera.main;
        var screen = cam is not null ? cam.WorldToScreenPoint(scope.position + offset) : scope.position;
        var half = subEyeImg.rectTransform.rect.width / 2f * (rectTrans?.lossyScale.x ?? 1f);
        subEyeImg.rectTransform.position = new Vector3(screen.x + (left ? -half : half), screen.y, 0f);
    }

    /// <summary>First play: the guide for a player who has not passed the first level.</summary>
    public void NewGuidance()
    {
        if (!Global.isOpenNewGuidance) return;
        OpenGuide?.Invoke(this);
    }

    public void OnSpecialSceneInit() { }

    public void takeSample() { }

    public void takeMoveSample() { }
}
