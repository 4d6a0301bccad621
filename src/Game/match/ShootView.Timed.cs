using Engine;
using Platform;
using Vector3 = Engine.Vector3;

public partial class ShootView
{
    public const float BoxFlyTime = 0.3f;
    public const string CollectedLog = "Collected on the timed level: {0} dollars, {1} diamonds";

    /// <summary>
    /// The end of a timed level once its settlement is open: the collecting box flies onto the panel, then the top
    /// bar leaves, the panel's amounts enter and the box hides.
    /// </summary>
    public void BoxToSettlement(CountdownSettlement panel)
    {
        Debug.Log(string.Format(CollectedLog, panel.dollars, panel.diamonds));
        void Enter()
        {
            if (rectTop is not null) Tween.MoveAnchoredY(rectTop, TopBarOutY, BoxFlyTime);
            if (panel.IsAlive) panel.PalyEnterAni();
            if (boxTrans is not null && boxTrans.IsAlive) boxTrans.gameObject.SetActive(false);
        }
        if (boxTrans is null || !boxTrans.IsAlive)
        {
            Enter();
            return;
        }
        boxTrans.SetParent(panel.parents ?? panel.transform, true);
        boxTrans.localScale = Vector3.one;
        Tween.Move(boxTrans, (panel.rectTrans ?? panel.transform).position, BoxFlyTime).SetOnComplete(Enter);
    }

    /// <summary>The granted time, full, before the level's clock starts.</summary>
    private void ShowFullTime()
    {
        if (countDown is null) return;
        var (seconds, _) = Remaining(Player?.initedSecord ?? 0, 0f);
        if (countDown.countDown is not null) countDown.countDown.text = GameCountDown.TimeText(seconds / 60, seconds % 60);
        if (countDown.mSlider is not null) countDown.mSlider.value = 1f;
        if (countDown.sliderFill is not null) countDown.sliderFill.sprite = countDown.FillFor(1f);
    }
}
