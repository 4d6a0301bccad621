using Engine;

namespace Vorn.Test;

public sealed partial class ConfigReader
{
    /// <summary>Self-check of <see cref="copy"/>: a row of properties copied into a record of fields, logged as JSON.</summary>
    public static void TestCopy()
    {
        var b = new B();
        copy(new A { ID = 1, namee = "arrow" }, b);
        Debug.Log(JsonUtility.ToJson(b));
    }

    /// <summary>A row with two columns.</summary>
    public sealed class A
    {
        public int ID { get; set; }
        public string namee { get; set; } = "";
    }

    /// <summary>A record with the two namesake fields.</summary>
    public sealed class B
    {
        public int ID;
        public string? namee;
    }
}
