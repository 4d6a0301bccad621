using Engine;

public partial class ShootView
{
    // ---- the wave strip (remaining targets, edge arrows, sliding signs, "Go", tap tip) ----

    private TargetStateContrlUI? _strip;

    /// <summary>The wave strip on the interface, or null when the interface has none.</summary>
    public TargetStateContrlUI? Strip =>
        _strip is not null && EngineObject.Exists(_strip) ? _strip : _strip = targetStateContrlUI?.GetComponent<TargetStateContrlUI>();

    /// <summary>After the level loaded: a level with waves shows the strip with the first wave's count (n/n).</summary>
    private void ShowStrip()
    {
        if (Strip is not { } strip) return;
        // Bound once however often the level loads, so a hit never finishes a marker twice.
        TargetDied -= strip.OnTargetDie;
        TargetDied += strip.OnTargetDie;
        QuitView.pauseMatch -= PauseStrip;
        QuitView.pauseMatch += PauseStrip;
        if (!SeveralWaves || targetMgr is null) return;
        strip.gameObject.SetActive(true);
        strip.SetTargetCount(targetMgr, 0);
    }

    /// <summary>A wave is announced: the tap tip shows, and after the first wave the count shows the new wave's n/n.</summary>
    private void StripWaveTip(int index)
    {
        if (Strip is not { } strip) return;
        strip.ShowOrHideTapTips(true);
        if (index > 0 && targetMgr is not null) strip.SetTargetCount(targetMgr, index);
    }

    /// <summary>Aiming starts: the tap tip goes, and a wave waiting for this aim plays "Go".</summary>
    private void StripAimStart(bool waveWaiting)
    {
        if (Strip is not { } strip) return;
        strip.ShowOrHideTapTips(false);
        if (waveWaiting) strip.OnReady();
    }

    /// <summary>The waiting wave has started: its markers are built and set off.</summary>
    private void StripWaveStart()
    {
        if (Strip is { } strip && targetMgr is not null && Player is { } player) strip.OnWaveInit(targetMgr, player.curRound);
    }

    /// <summary>The battle is over: every edge arrow goes.</summary>
    private void EndStrip() => Strip?.OnGameOver();

    /// <summary>The pause dialog holds (true) or lets go of (false) the markers' timers and their targets' delayed starts.</summary>
    public void PauseStrip(bool pause) => Strip?.OnPauseOrStart(pause);

    private void UnbindStrip() => QuitView.pauseMatch -= PauseStrip;
}
