/*
 * Exercises the containers that hold table rows. newContainer allocates the array F, addElement
 * stores a row at idx and moves idx on, and getElement hands out F itself, so newContainer has to
 * come first. A row of the wrong type is ignored silently, whereas a missing or full array throws.
 */
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>Family containers and the manifest: filling slots, and what they refuse.</summary>
public class ContainerTests
{
    [Fact]
    public void Rows_of_another_type_or_unset_rows_are_ignored()
    {
        var family = new ProChallengeDataFamilly();
        family.newContainer(3);
        family.addElement(new ProFieldDataCfg());
        family.addElement(null);
        Assert.Equal(0, family.idx);
        // The first accepted row lands in slot 0, which shows that the ignored ones used up no
        // slot.
        family.addElement(new ProChallengeData { ID = 4 });
        Assert.Equal(1, family.idx);
        Assert.Equal(4, ((ProChallengeData)family.getElement()![0]!).ID);
        Assert.Same(family.F, family.getElement());
    }

    [Fact]
    public void Filling_past_capacity_or_before_a_container_fails()
    {
        var family = new ProFieldDataFamliy();
        Assert.Throws<NullReferenceException>(() => family.addElement(new ProFieldDataCfg()));
        family.newContainer(1);
        family.addElement(new ProFieldDataCfg { ID = 1 });
        Assert.Throws<IndexOutOfRangeException>(() => family.addElement(new ProFieldDataCfg { ID = 2 }));
        // idx is still 1 after the failed add, so a refused row doesn't count as stored.
        Assert.Equal(1, family.idx);

        var before = family.F;
        // A negative size fails when the array is allocated, before F is replaced, so the earlier
        // rows survive.
        Assert.Throws<OverflowException>(() => family.newContainer(-1));
        Assert.Same(before, family.F);
    }

    [Fact]
    public void The_arm_container_fills_like_any_other()
    {
        var arms = new ProArmCfgFamilly();
        arms.newContainer(1);
        arms.addElement(new ProArmCfg { ID = 1 });
        Assert.Single(arms.getElement()!);
    }

    [Fact]
    public void The_manifest_takes_only_items()
    {
        var manifest = new ProManifestFamily();
        manifest.newContainer(2);
        manifest.addElement(new ProManifestFamily());
        manifest.addElement(null);
        Assert.Equal(0, manifest.idx);
        manifest.addElement(new ProAB_Item { name = "a.ab", md5 = "" });
        // The same name twice is accepted: the manifest does not remove duplicates, and both items
        // survive serialization in order.
        manifest.addElement(new ProAB_Item { name = "a.ab", md5 = "" });
        Assert.Throws<IndexOutOfRangeException>(() => manifest.addElement(new ProAB_Item()));
        var back = MirelProtobuf.deserializeProtoObj<ProManifestFamily>(MirelProtobuf.serializeProtoObject(manifest));
        Assert.Equal(["a.ab", "a.ab"], back.F!.Select(i => i!.name));
        // An empty md5 must come back as "" and not as null.
        Assert.Equal("", back.F![0]!.md5);
    }

    [Fact]
    public void The_row_kind_table_has_every_stored_kind()
    {
        Assert.Equal(14, ProConfig.Table.Count);
        Assert.False(ProConfig.Table.ContainsKey(OP.ArmCfg));
        // Creates an instance of each listed type and checks that it reports the key it is filed
        // under, so a type entered under the wrong kind fails here.
        foreach (var (op, type) in ProConfig.Table)
            Assert.Equal(op, ((ProConfig)Activator.CreateInstance(type)!).op);
        Assert.Equal(OP.FieldData, new ProTargetScoreFamily().op);
    }
}
