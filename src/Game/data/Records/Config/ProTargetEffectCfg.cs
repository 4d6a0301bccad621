namespace Vorn.Protobuf;

/// <summary>Effect and sound names of a target's activation, hits and death.</summary>
public class ProTargetEffectCfg : ProConfig
{
    public int ID;
    public string? ActivateEffName;
    public string? ActivateSoundName;
    public string? DeathEffName;
    public string? DeathSoundName;
    public string? HitEffRing;
    public string? HitEffName;
    public string? HitBaseSoundName;
    public string? HitSoundName;

    public ProTargetEffectCfg() => op = OP.TargetEffect;

    public override int Key => ID;
}
