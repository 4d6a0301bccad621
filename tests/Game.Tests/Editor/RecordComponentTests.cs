/*
 * Checks the contract that components derived from ArcheryScene share: proCfg accepts one record
 * type, keeps the same object and ignores others, and ID reads from that record. One theory runs
 * the same steps over a table of component types. Separate tests cover the base class, which
 * refuses all of it, and Field, which also reports accepted records through a callback.
 */
using Engine.Hosting;
using Vorn.Editor;
using Vorn.Protobuf;
using GameObject = Engine.GameObject;

namespace Game.Tests.Editor;

/// <summary>The record-holding components: which records they take, their ids, and the base's refusals.</summary>
public sealed class RecordComponentTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each row gives the component type, a factory for a matching record with a chosen id, and a
    /// reader for the component's typed property. A new record component joins the theory by adding
    /// a row here.
    /// </summary>
    public static TheoryData<Type, Func<int, ProConfig>, Func<ArcheryScene, ProConfig?>> Holders => new()
    {
        { typeof(Arm), id => new ProArmCfg { ID = id }, c => ((Arm)c).ArmConfigure },
        { typeof(Arrow), id => new ProArrowCfg { ID = id }, c => ((Arrow)c).ArrowConfigure },
        { typeof(Vorn.Editor.Bow), id => new ProBowCfg { ID = id }, c => ((Vorn.Editor.Bow)c).BowConfigure },
        { typeof(Crosshaire), id => new ProCrosshairCfg { ID = id }, c => ((Crosshaire)c).CrosshairConfigure },
        { typeof(FieldShape), id => new ProFieldShapeDataCfg { ID = id }, c => ((FieldShape)c).FieldShapeConfigure },
        { typeof(TargetGroup), id => new ProTargetGroupCfg { ID = id }, c => ((TargetGroup)c).TargetGroupConfigure },
        { typeof(TargetShape), id => new ProTargetShapeCfg { ID = id }, c => ((TargetShape)c).TargetShapeConfigure },
        { typeof(Round), id => new ProRoundFactorGCfg { ID = id }, c => ((Round)c).RoundConfigure },
        { typeof(Field), id => new ProFieldDataCfg { ID = id }, c => ((Field)c).FieldConfigure },
        { typeof(Target), id => new ProTargetDataCfg { ID = id }, c => ((Target)c).TargetConfgure },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_component_takes_only_records_of_its_kind(Type type, Func<int, ProConfig> make, Func<ArcheryScene, ProConfig?> field)
    {
        var c = (ArcheryScene)new GameObject("holder").AddComponent(type)!;
        var mine = make(7);

        c.proCfg = mine;
        // The typed property and proCfg must return the very object assigned, not a copy, so edits
        // to the record are seen through both.
        Assert.Same(mine, field(c));
        Assert.Same(mine, c.proCfg);
        Assert.Equal(7, c.ID);

        // A bow row written into an arm (or an arm row into anything else), and null, change nothing.
        c.proCfg = type == typeof(Arm) ? new ProBowCfg { ID = 9 } : new ProArmCfg { ID = 9 };
        c.proCfg = null;
        Assert.Same(mine, field(c));

        // Target is the exception among the holders: setting its ID writes through to the record,
        // while the others allow ID to be read only.
        if (type == typeof(Target))
        {
            c.ID = 12;
            Assert.Equal(12, ((Target)c).TargetConfgure.ID);
        }
        else
        {
            Assert.Throws<NotImplementedException>(() => c.ID = 12);
        }
    }

    [Fact]
    public void The_base_component_refuses_every_record_operation()
    {
        var c = new GameObject("base").AddComponent<ArcheryScene>();
        Assert.Throws<NotImplementedException>(() => c.ID);
        Assert.Throws<NotImplementedException>(() => c.ID = 1);
        Assert.Throws<NotImplementedException>(() => c.proCfg);
        // The base refuses with an exception even for a real record, where a derived component
        // given the wrong kind stays silent.
        Assert.Throws<NotImplementedException>(() => c.proCfg = new ProArmCfg());
    }

    [Fact]
    public void A_field_reports_each_accepted_record_and_only_those()
    {
        var field = new GameObject("field").AddComponent<Field>();
        var seen = new List<ProFieldDataCfg>();
        field.UpdateValue = seen.Add;
        var first = new ProFieldDataCfg { ID = 1 };
        var second = new ProFieldDataCfg { ID = 2 };

        field.proCfg = first;
        field.proCfg = new ProRoundFactorGCfg();
        field.proCfg = null;
        field.proCfg = second;

        // The round record and the null are dropped before the callback, so it runs twice, in the
        // order of assignment.
        Assert.Equal([first, second], seen);
    }
}
