/*
 * Opens the built PNG pictures straight from the output folder, without loading them through the
 * engine, and checks their size and content. The ids come from the weapon catalogue plus the two
 * buff ids, and a picture's path is its folder followed directly by the id. Distinct colours tell
 * a drawing from a plain tile, and sampled pixel prints tell one drawing from another.
 */
using Tools.Content;
using zazavav.data;

namespace App.Tests.Content;

/// <summary>The lottery's and the battle rewards' pictures are in the built resources, drawn, sized and told apart.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class LotteryPictureLintTests : IDisposable
{
    private readonly ShippedContent _c = new();
    private readonly GamePredata _predata;

    public LotteryPictureLintTests() =>
        _predata = GamePredata.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(_c.ConfigFolder, "GamePredata.bin")));

    public void Dispose() => _c.Dispose();

    private static PngPixels Picture(string path) => PngPixels.Read(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".png"));

    /// <summary>
    /// Both folders hold the same ids, the reel and the prize display differing in size, so the
    /// theory runs the full list once for each.
    /// </summary>
    public static TheoryData<string, int> Folders => new()
    {
        { RandomDrawManager.path, LotteryPictures.ReelSize },
        { RandomDrawManager.ShowPath, LotteryPictures.ShowSize },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_catalogue_weapon_and_both_buffs_have_a_drawn_picture_of_the_folder_size(string folder, int size)
    {
        foreach (var id in _predata.Weapons.Keys.Append(RewardRandomInfo.BuffDouble).Append(RewardRandomInfo.BuffTriple))
        {
            var picture = Picture(folder + id);
            Assert.Equal((size, size), (picture.Width, picture.Height));
            // A drawing, not a plain tile: the card, its shading and the drawn item in many shades.
            Assert.True(picture.DistinctColours > 40, $"{folder}{id} is a plain tile");
        }
    }

    [Fact]
    public void Each_gun_kind_and_each_buff_has_a_picture_of_its_own()
    {
        // Reduces a picture to text by hashing every fourth pixel in both directions: 100 by 100
        // pixels give 625 samples. Pictures that differ only between the samples would count as
        // equal.
        static string Print(string path)
        {
            var p = Picture(path);
            var sb = new System.Text.StringBuilder();
            for (var y = 0; y < p.Height; y += 4)
                for (var x = 0; x < p.Width; x += 4)
                    sb.Append(p.Pixel(x, y).GetHashCode()).Append(',');
            return sb.ToString();
        }
        // One weapon of each kind.
        var pictures = GunTemplates.KindOf.GroupBy(k => k.Value).Select(g => Print(RandomDrawManager.ShowPath + g.First().Key))
            .Append(Print(RandomDrawManager.ShowPath + RewardRandomInfo.BuffDouble))
            .Append(Print(RandomDrawManager.ShowPath + RewardRandomInfo.BuffTriple)).ToList();
        // Weapons of one kind may share a drawing, so one per kind is taken. With five kinds,
        // seven different prints are expected, the two buffs included.
        Assert.Equal(GunTemplates.Kinds.Count + 2, pictures.Distinct().Count());
    }

    [Fact]
    public void The_battle_reward_badges_are_built()
    {
        // Only the width is compared, but a badge that was not built fails as soon as it is read.
        foreach (var name in new[] { BattleRewardPanels.DoubleSprite, BattleRewardPanels.TripleSprite, BattleRewardPanels.TimeSprite,
                     BattleRewardPanels.BulletSprite, BattleRewardPanels.SlowSprite, BattleRewardPanels.RangeSprite,
                     BattleRewardPanels.CircleSprite, BattleRewardPanels.PointSprite })
            Assert.Equal(LotteryPictures.BadgeSize, Picture(StartupTemplates.MatchSpriteFolder + name).Width);
    }
}
