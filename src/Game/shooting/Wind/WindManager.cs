/*
 * Holds one wind vector that the rest of the game reads at two scales, raw for the shot and twenty
 * times larger for display and classification. Init prepares the random values, CalcWind draws a
 * wind and switches the ambience to match, and Clear resets the vector and the generator.
 */
using Engine;
using Vorn.Sound;
using Vorn.Protobuf;

/// <summary>The class of a wind: none, weak or strong.</summary>
public enum WindPower
{
    None = 0,
    Weak = 1,
    Strong = 2,
}

/// <summary>
/// The match's wind: drawn from the round-factor row with pre-drawn random values, classified weak or strong, with
/// the matching ambience. The shot adds <see cref="realWind"/> to its aim for the wind-bent ray.
/// </summary>
public class WindManager : Singleton<WindManager>
{
    public readonly RandomGenerator scriptRandom = new();
    public Vector3 m_activatedWindForce;
    public float currPlayRate;
    public WindPower curWindPower = WindPower.None;
    public WindPower lastWindPower = WindPower.None;
    /// <summary>
    /// Handle of the last strong ambience started, kept so that it can be faded out; -1 until there
    /// is one.
    /// </summary>
    public int strong_Layer = -1;
    public int week_layer = -1;

    public Vector3 realWind => m_activatedWindForce;

    public Vector3 getActivatedWind => m_activatedWindForce * 20f;

    public void Init(int count) => scriptRandom.Init(count);

    public void CalcWind(ProRoundFactorGCfg round_factor)
    {
        m_activatedWindForce = Vector3.zero;
        if (round_factor.MaxWindPower > 0)
        {
            // Power, tilt and side are drawn in this order from one sequence, so reordering them
            // changes the wind a given sequence yields. A row without wind draws nothing.
            var power = scriptRandom.GetRange(round_factor.MinWindPower, round_factor.MaxWindPower);
            var tilt = scriptRandom.GetRange(-30f, 30f);
            var side = scriptRandom.GetRange(0, 2);
            // The wind stays within 30 degrees of horizontal: a tilt of 10 blows at 10 or at 190
            // degrees.
            var angle = side == 0 ? tilt + 180f : tilt;
            var rad = angle * Mathf.Deg2Rad;
            m_activatedWindForce = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * (power * 0.005f);
        }
        handleWindSound();
    }

    internal static WindPower getWindPower(Vector3 wind)
    {
        var sq = wind.sqrMagnitude;
        // 2.25 is 1.5 squared. The scaled wind is power * 0.005 * 20, so a power of 10 gives
        // length 1 and is weak, while 20 gives 2 and is strong.
        return sq == 0f ? WindPower.None : sq < 2.25f ? WindPower.Weak : WindPower.Strong;
    }

    private void handleWindSound()
    {
        curWindPower = getWindPower(getActivatedWind);
        var sound = VornCore.Core.Sound;
        // With no wind or no sound service neither case runs, and both layers are left as they
        // are.
        switch (sound is null ? WindPower.None : curWindPower)
        {
            case WindPower.Weak:
                // Fades out the layer that matches the previous wind before its handle is
                // overwritten by the new one.
                sound!.FadeOutSound(lastWindPower == WindPower.Weak ? week_layer : strong_Layer, 1f);
                week_layer = sound.FadeInSound(SoundEnum.INGAME_AMB_WEEKWIND, true, 1f);
                break;
            case WindPower.Strong:
                sound!.FadeOutSound(lastWindPower == WindPower.Strong ? strong_Layer : week_layer, 1f);
                strong_Layer = sound.FadeInSound(SoundEnum.INGAME_AMB_HARDWIND, true, 1f);
                break;
        }
        lastWindPower = curWindPower;
    }

    public void Clear()
    {
        m_activatedWindForce = Vector3.zero;
        scriptRandom.Clear();
    }
}
