using zazavav;

public partial class ShootView
{
    private bool _held;
    private bool _timerBeforeHold;

    /// <summary>Whether the quit dialog holds the match now.</summary>
    public bool Held => _held;

    /// <summary>The level is over: the arm puts back at most a clip of the wave's shots and leaves.</summary>
    public void ArmLeave(int shots)
    {
        if (shooter?.armCtrl is not ArmController arm) return;
        var capacity = Player?.weapon?.ClipCapcity ?? PlayerInfo.Unlimited;
        arm.OnWeaponFill(Math.Min(capacity, Math.Max(0, shots)), null, null);
        arm.OnExit();
    }

    private TargetStateContrlUI? Markers => targetStateContrlUI?.GetComponent<TargetStateContrlUI>();

    /// <summary>
    /// The quit dialog holds the match (true, every frame it is open) or lets it go (false, once it closes): the
    /// wave's targets stop, the markers wait and the clock of a timed level stands still. On release the clock runs
    /// again only if it ran before, so a hold during the start count-down or after the time ran out starts nothing.
    /// </summary>
    public void PauseMatch(bool pause)
    {
        var player = Player;
        if (pause)
        {
            if (!_held)
            {
                _held = true;
                _timerBeforeHold = timerEnable;
                if (player is not null) targetMgr?.PauseRoundAnim(player.curRound);
                Markers?.OnPauseOrStart(true);
            }
            if (Timed) timerEnable = false;
            return;
        }
        if (!_held) return;
        _held = false;
        if (player is not null) targetMgr?.showRoundTarget(player.curRound);
        if (Timed) timerEnable = _timerBeforeHold;
        Markers?.OnPauseOrStart(false);
    }
}
