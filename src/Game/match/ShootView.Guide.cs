public partial class ShootView
{
    /// <summary>The first-play guide opened over this match, if any.</summary>
    public NewGuidance? guide;

    // The shooter is ready: the guide plays its opening, and a touch may now skip the field's intro.
    private void PlayGuide()
    {
        if (guide is null || !guide.IsAlive) return;
        guide.PlayAni();
        Global.isPlay = false;
    }
}
