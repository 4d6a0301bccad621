/*
 * Fills the config tables and the level predata with further levels by copying the authored ones
 * under new numbers. Read loads the ranges and rewards from levels.json; the two Extend overloads
 * then append to the collections they are given, one table at a time or the level records. They
 * share Levels for the pairs of new level and source, and the table rows refer to each other by
 * number, so the tables must be extended with the same ranges. An Extend adds its rows again on a
 * second call for the same list, so it should run once per list.
 */
using System.Globalization;
using System.Text.Json;
using Vorn.Protobuf;
using zazavav.data;

namespace Tools.Content;

/// <summary>
/// The generated levels: level L after the authored ones repeats authored level S of a cycle, with every table
/// row renumbered for L (challenge, field, round-factor rows 100·L+i, group rows of groups 100·L+k, the level
/// record). Target rows are shared. Generated levels pay dollars, except the levels that unlock a weapon.
/// </summary>
public sealed class LevelCycle
{
    /// <summary>
    /// Both ranges include their ends. After Read, 1 &lt;= CycleFirst &lt;= CycleLast &lt; First
    /// &lt;= Last holds.
    /// </summary>
    public int First;
    public int Last;
    public int CycleFirst;
    public int CycleLast;
    /// <summary>
    /// Keyed by the level number as decimal text, because JSON object keys are strings; the value
    /// becomes the reward's SubType.
    /// </summary>
    public Dictionary<string, int> WeaponRewards = new();
    /// <summary>
    /// A level L without a weapon pays DollarBase + DollarStep * (L - CycleLast): with 100, 10 and
    /// a cycle ending at 20, level 21 pays 110.
    /// </summary>
    public int DollarBase;
    public int DollarStep;

    /// <summary>
    /// Returns null when there is no levels.json; a file that is there but unusable raises
    /// ContentException.
    /// </summary>
    public static LevelCycle? Read(string contentDir)
    {
        var path = Path.Combine(contentDir, "levels.json");
        if (!File.Exists(path)) return null;
        try
        {
            // The serializer skips public fields unless IncludeFields is set. Only the JSON
            // literal null reaches the "empty" error; a file with no text raises JsonException and
            // is reported below.
            var cycle = JsonSerializer.Deserialize<LevelCycle>(File.ReadAllText(path), new JsonSerializerOptions
            {
                IncludeFields = true,
                ReadCommentHandling = JsonCommentHandling.Skip,
            }) ?? throw new ContentException($"{path}: empty.");
            // A number left out of the file stays 0 and fails here too. The check also keeps the
            // divisor in SourceOf at 1 or more.
            if (cycle.CycleFirst < 1 || cycle.CycleLast < cycle.CycleFirst || cycle.First <= cycle.CycleLast || cycle.Last < cycle.First)
                throw new ContentException($"{path}: the cycle {cycle.CycleFirst}..{cycle.CycleLast} must lie before the generated levels {cycle.First}..{cycle.Last}.");
            return cycle;
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: {e.Message}");
        }
    }

    /// <summary>The authored level that level <paramref name="level"/> repeats.</summary>
    public int SourceOf(int level) => CycleFirst + (level - First) % (CycleLast - CycleFirst + 1);

    /// <summary>
    /// With a cycle of 11..20 and First 21, level 21 repeats 11, level 30 repeats 20 and level 31
    /// starts again at 11.
    /// </summary>
    private IEnumerable<(int Level, int Source)> Levels()
    {
        for (var l = First; l <= Last; l++) yield return (l, SourceOf(l));
    }

    /// <summary>
    /// Keeps the group's place within its level's hundred: group 1103 of level 11 becomes 3103 for
    /// level 31.
    /// </summary>
    private static int Regroup(int group, int source, int level) => group - 100 * source + 100 * level;

    /// <summary>Appends the generated rows of one table (rows of the other tables pass unchanged).</summary>
    public void Extend(string fileName, List<object> rows)
    {
        switch (fileName)
        {
            case "ChallengeData.cfg":
            {
                // Built before any row is added, so only authored rows serve as sources; two rows
                // with one ID throw here.
                var authored = rows.Cast<ProChallengeData>().ToDictionary(r => r.ID);
                foreach (var (l, s) in Levels())
                {
                    var src = Need(authored, s, fileName);
                    // Fields not named here keep their defaults, so a new column must be added to
                    // this list to be repeated.
                    rows.Add(new ProChallengeData
                    {
                        ID = l, FieldID = l, ObjectID = src.ObjectID, Title_Base_Desc = "Level " + l.ToString(CultureInfo.InvariantCulture),
                        Title_Sub_Desc = src.Title_Sub_Desc, Title_Pre_Image = src.Title_Pre_Image, Mission_Desc = src.Mission_Desc,
                        StageImageAssetID = src.StageImageAssetID, ClearDesc = src.ClearDesc, DecStaminaCnt = src.DecStaminaCnt,
                        ConstraintType = src.ConstraintType, ConstraintValue = src.ConstraintValue, Condition = src.Condition, Reward_ID_1 = src.Reward_ID_1,
                    });
                }
                break;
            }
            case "FieldData.cfg":
            {
                var authored = rows.Cast<ProFieldDataCfg>().ToDictionary(r => r.ID);
                foreach (var (l, s) in Levels())
                {
                    var src = Need(authored, s, fileName);
                    rows.Add(new ProFieldDataCfg { ID = l, RoundFactorGroupID = l, FieldShapeID = src.FieldShapeID, DefaultPlayerPos = src.DefaultPlayerPos, Mark = src.Mark });
                }
                break;
            }
            case "RoundFactorGroup.cfg":
            {
                // The copy is needed because rows grows inside the loop, which would break a lazy
                // enumeration of it.
                var authored = rows.Cast<ProRoundFactorGCfg>().ToList();
                foreach (var (l, s) in Levels())
                    foreach (var src in authored.Where(r => r.GroupID == s))
                        rows.Add(new ProRoundFactorGCfg
                        {
                            ID = src.ID - 100 * s + 100 * l, GroupID = l, Round = src.Round, WindRate = src.WindRate,
                            MinWindPower = src.MinWindPower, MaxWindPower = src.MaxWindPower,
                            TargetGroupID = string.Join(",", (src.TargetGroupID ?? "").Split(',')
                                .Select(p => Regroup(int.Parse(p, CultureInfo.InvariantCulture), s, l).ToString(CultureInfo.InvariantCulture))),
                        });
                break;
            }
            case "TargetGroup.cfg":
            {
                var authored = rows.Cast<ProTargetGroupCfg>().ToList();
                // These row ids carry no level number, so they just run on from the highest one;
                // Max would throw on an empty table.
                var id = authored.Count == 0 ? 1 : authored.Max(r => r.ID) + 1;
                // Integer division picks the source's hundred: groups 1100 to 1199 belong to level
                // 11. Regroup gives the same numbers that the round rows refer to.
                foreach (var (l, s) in Levels())
                    foreach (var src in authored.Where(r => r.GroupID / 100 == s))
                        rows.Add(new ProTargetGroupCfg { ID = id++, GroupID = Regroup(src.GroupID, s, l), TargetID = src.TargetID });
                break;
            }
        }
    }

    /// <summary>Adds the generated level records, in id order after the authored ones.</summary>
    public void Extend(GamePredata predata)
    {
        foreach (var (l, s) in Levels())
        {
            if (!predata.Levels.TryGetValue(s, out var src)) throw new ContentException($"predata.json: level {s} (repeated by level {l}) is missing.");
            // The id and rewards change on the clone, since a later level may repeat the same
            // source.
            var level = src.Clone();
            level.Id = l;
            level.RewardedItems.Clear();
            if (WeaponRewards.TryGetValue(l.ToString(CultureInfo.InvariantCulture), out var weapon))
                level.RewardedItems.Add(new RewardedItem { Type = RewardedItemType.WeaponItem, SubType = weapon, Num = 1 });
            else
                level.RewardedItems.Add(new RewardedItem { Type = RewardedItemType.CurrencyItem, SubType = 1, Num = DollarBase + DollarStep * (l - CycleLast) });
            predata.Levels.Add(l, level);
        }
    }

    private static T Need<T>(Dictionary<int, T> rows, int id, string file) =>
        rows.TryGetValue(id, out var row) ? row : throw new ContentException($"{file}: level {id}, which the generated levels repeat, is missing.");
}
