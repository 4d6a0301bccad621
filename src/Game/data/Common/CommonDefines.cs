/// <summary>Shared reading of configuration texts, and the score voice tables.</summary>
public static class CommonDefines
{
    /// <summary>The plain voice of each shot score 0 to 16.</summary>
    public static readonly SoundEnum[] SOUND_SCORE_SE =
    [
        SoundEnum.None, SoundEnum.VO_1, SoundEnum.VO_2, SoundEnum.VO_3, SoundEnum.VO_4, SoundEnum.VO_5,
        SoundEnum.VO_6, SoundEnum.VO_7, SoundEnum.VO_8, SoundEnum.VO_9, SoundEnum.VO_10, SoundEnum.VO_11,
        SoundEnum.VO_12, SoundEnum.VO_13, SoundEnum.VO_14, SoundEnum.VO_15, SoundEnum.VO_16,
    ];

    /// <summary>The "points" voice of each shot score 0 to 16.</summary>
    public static readonly SoundEnum[] SOUND_POINTSCORE_SE =
    [
        SoundEnum.None, SoundEnum.VO_1POINT, SoundEnum.VO_2POINT, SoundEnum.VO_3POINT, SoundEnum.VO_4POINT,
        SoundEnum.VO_5POINT, SoundEnum.VO_6POINT, SoundEnum.VO_7POINT, SoundEnum.VO_8POINT, SoundEnum.VO_9POINT,
        SoundEnum.VO_10POINT, SoundEnum.VO_11POINT, SoundEnum.VO_12POINT, SoundEnum.VO_13POINT, SoundEnum.VO_14POINT,
        SoundEnum.VO_15POINT, SoundEnum.VO_16POINT,
    ];

    /// <summary>Configuration texts use "none" (exactly, lower case) for an absent value.</summary>
    public static bool IsEmptyString(string? text) => string.IsNullOrEmpty(text) || text == "none";

    /// <summary>The material whose name equals the tag (case-sensitive), else None.</summary>
    public static EnvMaterials getMaterial(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return EnvMaterials.None;
        for (var m = EnvMaterials.grass; m <= EnvMaterials.miss; m++)
        {
            if (tag == m.ToString()) return m;
        }
        return EnvMaterials.None;
    }

    /// <summary>The hit kind whose name equals the layer name (case-sensitive), else None.</summary>
    public static HitObjectType getHitType(string? layer)
    {
        if (string.IsNullOrEmpty(layer)) return HitObjectType.None;
        for (var t = HitObjectType.None; t <= HitObjectType.Target; t++)
        {
            if (layer == t.ToString()) return t;
        }
        return HitObjectType.None;
    }
}
