/*
 * Pins the text-to-enum look-ups and the sound numbering of CommonDefines. The look-ups are exact
 * and case-sensitive, and text they don't accept gives None instead of an exception. The sound
 * tests compare raw numbers, so moving an enum member fails here.
 */
namespace Game.Tests.Data;

public class CommonDefinesTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("none", true)]
    [InlineData("None", false)]
    [InlineData(" none", false)]
    [InlineData("x", false)]
    public void Empty_configuration_texts(string? text, bool empty) => Assert.Equal(empty, CommonDefines.IsEmptyString(text));

    /// <summary>
    /// "Max" and "None" give None just as unknown text does, so a caller can't tell them apart by
    /// the result.
    /// </summary>
    [Theory]
    [InlineData(null, EnvMaterials.None)]
    [InlineData("", EnvMaterials.None)]
    [InlineData("metal", EnvMaterials.metal)]
    [InlineData("Metal", EnvMaterials.None)]
    [InlineData("miss", EnvMaterials.miss)]
    [InlineData("Max", EnvMaterials.None)]
    [InlineData("None", EnvMaterials.None)]
    public void Materials_by_tag(string? tag, EnvMaterials material) => Assert.Equal(material, CommonDefines.getMaterial(tag));

    [Theory]
    [InlineData(null, HitObjectType.None)]
    [InlineData("Target", HitObjectType.Target)]
    [InlineData("Ground", HitObjectType.Ground)]
    [InlineData("ground", HitObjectType.None)]
    [InlineData("Max", HitObjectType.None)]
    public void Hit_types_by_layer(string? layer, HitObjectType type) => Assert.Equal(type, CommonDefines.getHitType(layer));

    [Fact]
    public void Score_voice_tables_follow_the_sound_ids()
    {
        // The two tables run in parallel but have no fixed offset: index 7 pairs 127 with 128,
        // index 8 pairs 129 with 131. An id can't be computed from its partner.
        int[] plain = [0, 99, 117, 119, 121, 123, 125, 127, 129, 133, 100, 104, 106, 108, 110, 112, 114];
        int[] points = [0, 116, 118, 120, 122, 124, 126, 128, 131, 135, 102, 105, 107, 109, 111, 113, 115];
        Assert.Equal(plain, CommonDefines.SOUND_SCORE_SE.Select(s => (int)s));
        Assert.Equal(points, CommonDefines.SOUND_POINTSCORE_SE.Select(s => (int)s));
    }

    [Fact]
    public void Sound_ids_are_the_178_positions_in_order()
    {
        var values = Enum.GetValues<SoundEnum>();
        // GetValues returns the values sorted, so equality with 0..177 rules out gaps and
        // duplicates; the named checks below tie single members to their numbers.
        Assert.Equal(Enumerable.Range(0, 178), values.Select(v => (int)v));
        Assert.Equal((SoundEnum)31, SoundEnum.SE_GAUGE);
        Assert.Equal((SoundEnum)67, SoundEnum.SE_TITLE);
        Assert.Equal((SoundEnum)163, SoundEnum.AMB_FACTORY);
        Assert.Equal((SoundEnum)177, SoundEnum.SE_ROLL_STOP);
    }
}
