/*
 * Eight cells in property order make one row; a missing cell shifts all later ones.
 */
namespace Vorn.Test;

/// <summary>The columns of the target-effect source table.</summary>
public class TableHeader_TargetEffectData
{
    public int ID { get; set; }
    /// <summary>
    /// Text cells are stored untrimmed, and an empty one stays empty.
    /// </summary>
    public string ActivateEffName { get; set; } = "";
    public string ActivateSoundName { get; set; } = "";
    public string DeathEffName { get; set; } = "";
    public string DeathSoundName { get; set; } = "";
    public string HitEffName { get; set; } = "";
    public string HitBaseSoundName { get; set; } = "";
    public string HitSoundName { get; set; } = "";
}
