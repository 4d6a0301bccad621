/*
 * Connects events that animation clips raise by name to C# calls: the static constructor registers
 * the handlers, the three figure events all start the same count-up on the settlement, and the
 * sound event goes to PanelSound.
 */
using Engine;
using Vorn.Sound;

/// <summary>The animated figure of a currency settlement: its clip's events start the count-up.</summary>
[TemplateType("FigureAniEvent")]
public class FigureAniEvent : MonoBehaviour
{
    /// <summary>
    /// While this is null the three figure events do nothing; PlaySound does not depend on it.
    /// </summary>
    public CountdownSettlement? settle;

    // The entry clips call these by name.
    static FigureAniEvent()
    {
        InvokeRegistry.Register<FigureAniEvent>(nameof(PlayAniDollar), static c => c.PlayAniDollar());
        InvokeRegistry.Register<FigureAniEvent>(nameof(PlayAniDiamond), static c => c.PlayAniDiamond());
        InvokeRegistry.Register<FigureAniEvent>(nameof(PlayAniAll), static c => c.PlayAniAll());
        InvokeRegistry.Register<FigureAniEvent>(nameof(PlaySound), static (FigureAniEvent c, int id) => c.PlaySound((SoundEnum)id));
    }

    public void PlayAniDollar() => settle?.PlayfigureAni(CountdownSettlement.CountUpTime);

    public void PlayAniDiamond() => settle?.PlayfigureAni(CountdownSettlement.CountUpTime);

    public void PlayAniAll() => settle?.PlayfigureAni(CountdownSettlement.CountUpTime);

    public void PlaySound(SoundEnum sound) => PanelSound.Effect(sound);
}
