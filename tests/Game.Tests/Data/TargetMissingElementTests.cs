using Engine;

namespace Game.Tests.Data;

/// <summary>The element records of the target-repair table: empty when made, members in their file order.</summary>
public class TargetMissingElementTests
{
    [Fact]
    public void Elements_start_empty_and_keep_their_member_order()
    {
        Assert.Equal("{\"mesh_asset_file\":\"\",\"mesh_asset_name\":\"\"}", JsonUtility.ToJson(new Target_Missing_Mesh()));
        Assert.Equal("{\"go_Hierarchy\":\"\",\"shader_name\":\"\",\"mode\":0}", JsonUtility.ToJson(new Target_Missing_Shader()));

        var shader = JsonUtility.FromJson<Target_Missing_Shader>("{\"mode\":1,\"shader_name\":\"Unlit\"}");
        Assert.Equal(("", "Unlit", 1), (shader.go_Hierarchy, shader.shader_name, shader.mode));
    }
}
