using Engine;
using Vorn.Sound;

/// <summary>The animated figure of a currency settlement: its clip's events start the count-up.</summary>
[TemplateType("FigureAniEvent")]
public class FigureAniEvent : MonoBehaviour
{
    public CountdownSettlement? settle;

    public void PlayAniDollar() => settle?.PlayfigureAni(CountdownSettlement.CountUpTime);

    public void PlayAniDiamond() => settle?.PlayfigureAni(CountdownSettlement.CountUpTime);

    public void PlayAniAll() => settle?.PlayfigureAni(CountdownSettlement.CountUpTime);

    public void PlaySound(SoundEnum sound) => PanelSound.Effect(sound);
}
