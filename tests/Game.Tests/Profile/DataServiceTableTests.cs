/*
 * Checks DataService's configuration tables against real files in the session's config folder.
 * Write builds a family of rows, serializes it and stores it where DataService looks for that
 * table; the lookups then read it through DataService.instance. A table is loaded when it is first
 * asked for and then kept, so its file has to exist before that first access.
 */
using Engine.Hosting;
using Vorn.Protobuf;
using zazavav;

namespace Game.Tests.Profile;

public class DataServiceTableTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The family wraps the rows of one table. newContainer is called with the row count before the
    /// rows are added, and the order of the arguments becomes the order in the file.
    /// </summary>
    private static void Write<TFamily, TRow>(string name, params TRow[] rows) where TFamily : ProFamilyBase<TRow>, new() where TRow : ProConfig
    {
        var family = new TFamily();
        family.newContainer(rows.Length);
        foreach (var r in rows) family.addElement(r);
        Directory.CreateDirectory(ProfileFiles.ConfigFolder);
        File.WriteAllBytes(DataService.CfgPath(name), MirelProtobuf.serializeProtoObject(family));
    }

    [Fact]
    public void Tables_read_real_table_files_and_group_lookups_keep_file_order()
    {
        Write<ProTargetDataFamily, ProTargetDataCfg>("TargetData",
            new ProTargetDataCfg { ID = 1 }, new ProTargetDataCfg { ID = 3 });
        Write<ProTarGroupFamily, ProTargetGroupCfg>("TargetGroup",
            new ProTargetGroupCfg { ID = 10, GroupID = 7, TargetID = 3 },
            new ProTargetGroupCfg { ID = 11, GroupID = 8, TargetID = 1 },
            new ProTargetGroupCfg { ID = 12, GroupID = 7, TargetID = 1 },
            new ProTargetGroupCfg { ID = 13, GroupID = 7, TargetID = 3 });
        Write<ProChallengeDataFamilly, ProChallengeData>("ChallengeData",
            new ProChallengeData { ID = 1, FieldID = 4 }, new ProChallengeData { ID = 2, FieldID = 4 });

        var ds = DataService.instance;
        // Rows 10, 12 and 13 belong to group 7 and point at targets 3, 1 and 3, so the result
        // follows file order and keeps the duplicate.
        Assert.Equal(new[] { 3, 1, 3 }, ds.GetTargetCfgsByGroupId(7).Select(r => r.ID));
        Assert.True(ds.ExistTragetGroupCfg(8, 1));
        Assert.False(ds.ExistTragetGroupCfg(8, 3));
        // Both challenge rows have field 4; the first one in the file wins.
        Assert.Equal(1, ds.GetChallengeDataByFieldId(4)!.ID);
        Assert.Null(ds.GetChallengeDataByFieldId(5));
        // The same object on both reads shows that the table is cached, which the edit below
        // relies on: SaveTargetData writes out the cached rows.
        Assert.Same(ds.targetDataCfgs, ds.targetDataCfgs);

        ds.targetDataCfgs[3].ResourceName = "edited";
        ds.SaveTargetData();
        var back = MirelProtobuf.deserializeProtoObj<ProTargetDataFamily>(File.ReadAllBytes(DataService.CfgPath("TargetData")));
        // The table is looked up by ID but the file is a list, so target 3 is at index 1, the
        // second row written.
        Assert.Equal("edited", back.F![1]!.ResourceName);
    }

    [Fact]
    public void A_missing_table_reaches_the_caller_and_caches_nothing()
    {
        var ds = DataService.instance;
        // ThrowsAny accepts subclasses of IOException, so a missing file and a missing folder both
        // pass.
        Assert.ThrowsAny<IOException>(() => ds.fieldShapeCfgs);
        Write<ProFieldShapeFamliy, ProFieldShapeDataCfg>("FieldShapeData", new ProFieldShapeDataCfg { ID = 2 });
        // The same service instance succeeds once the file exists, so the failed load left nothing
        // behind that would block a retry.
        Assert.True(ds.fieldShapeCfgs.ContainsKey(2));
    }
}
